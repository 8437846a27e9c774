using FrameWork;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class HostSettingsTests : IsolatedTest
{
    private const string Refusal =
        "must be an https address, or http on a loopback address, without a query or a user";

    [Theory]
    [InlineData("https://cdn.example.com", true)]
    [InlineData("https://203.0.113.7:8443/files", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("http://127.3.2.1", true)]
    [InlineData("http://localhost:8080", true)]
    [InlineData("http://[::1]:8080", true)]
    [InlineData("http://cdn.example.com", false)]
    [InlineData("http://localhost.example.com", false)]
    [InlineData("http://10.0.0.2", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("cdn.example.com", false)]
    [InlineData("https://cdn.example.com/?v=1", false)]
    [InlineData("https://cdn.example.com/#top", false)]
    [InlineData("https://studio:secret@cdn.example.com", false)]
    public void Content_and_its_version_come_over_https_or_from_this_machine(string address, bool allowed)
    {
        foreach (var key in new[] { "cdn", "versionServer" })
        {
            var file = Path.Combine(TempFolder, "settings.json");
            File.WriteAllText(file, $$"""{ "{{key}}": "{{address}}" }""");
            var load = () => Settings.Load([file], typeof(AppConst).Assembly);

            if (allowed)
                load();
            else
                Assert.Equal($"{file}: '{key}' {Refusal}", Assert.Throws<SettingsException>(load).Message);
        }
    }
}

namespace Glimmerdeck.Engine.Tests;

public sealed class SettingsTests : IsolatedTest
{
    [Fact]
    public void A_later_file_wins_key_by_key_and_the_rest_keeps_its_default()
    {
        Load("""{ "host": "a", "limits": { "low": 1, "high": 2 } }""", """{ "limits": { "high": 9 } } // mine""");

        Assert.Equal(new Sample { Host = "a", Limits = new Limits(1, 9) }, Settings.Of<Sample>());
    }

    [Theory]
    [InlineData("""{ "hots": "a" }""", "'hots'")]
    [InlineData("""{ "limits": { "middle": 1 } }""", "'limits.middle'")]
    [InlineData("""{ "host": null }""", "'host'")]
    [InlineData("""{ "port": "many" }""", "'port'")]
    [InlineData("""{ "port": -1 }""", "port must be positive")]
    [InlineData("""{ "host": "\ud800" }""", "surrogate")]
    [InlineData("""{ "limits": { "low": 1, "low": 2 } }""", "'low' comes twice")]
    [InlineData("[]", "JSON object")]
    [InlineData("{", "LineNumber")]
    public void A_fault_is_one_line_that_names_its_file(string overlay, string expected)
    {
        var message = Assert.Throws<SettingsException>(() => Load("{}", overlay)).Message;

        Assert.StartsWith(Path.Combine(TempFolder, "1.json"), message);
        Assert.Contains(expected, message);
        Assert.DoesNotContain('\n', message);
    }

    private void Load(params string[] files) =>
        Settings.Load(files.Select((text, i) => WriteFile($"{i}.json", text)), typeof(Sample).Assembly);

    private sealed record Limits(int Low, int High);

    private sealed record Sample : ISettingsGroup
    {
        public string Host { get; init; } = "";

        public int Port
        {
            get;
            init => field = value > 0 ? value : throw new ArgumentException("port must be positive");
        } = 80;

        public Limits? Limits { get; init; }
    }
}

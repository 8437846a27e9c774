using Glimmerdeck.Packer;

namespace Glimmerdeck.Framework.Tests;

/// <summary>A key pair, a source folder and the site that the packer's command line makes of them.</summary>
internal sealed class PublishedSite
{
    private readonly string _home;

    public PublishedSite(string home)
    {
        _home = home;
        Assert.Equal(0, Pack("keygen", "--out", Keys).ExitCode);
    }

    public string Keys => Path.Combine(_home, "keys");

    public string Source => Path.Combine(_home, "source");

    public string Root => Path.Combine(_home, "site");

    public string PackageFolder => Path.Combine(Root, "Android/Bresk/v1.0");

    public string PublicKey => File.ReadAllText(Path.Combine(Keys, "content.pub"));

    public static (int ExitCode, string Output, string Errors) Pack(params string[] arguments)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        return (Program.Run(arguments, output, errors), output.ToString(), errors.ToString());
    }

    public string Write(string path, string text)
    {
        var file = Path.Combine(Source, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    public (int ExitCode, string Output, string Errors) TryPublish(string version, params string[] more) => Pack(
    [
        "build", "--source", Source, "--version", version, "--key", Path.Combine(Keys, "content.key"), "--out", Root,
        .. more,
    ]);

    public void Publish(string version, params string[] more) => Assert.Equal("", TryPublish(version, more).Errors);
}

namespace Glimmerdeck.Desktop.Tests;

/// <summary>The test scripts and whatever is put into <see cref="Source"/>, packed by the real packer.</summary>
internal sealed class TestContent(string folder)
{
    public static string Scripts { get; } = Path.Combine(AppContext.BaseDirectory, "test-scripts", "Scripts.dll");

    public DirectoryInfo Source { get; } = Directory.CreateDirectory(Path.Combine(folder, "source"));

    public DirectoryInfo Site { get; } = Directory.CreateDirectory(Path.Combine(folder, "site"));

    /// <summary>The published bundles, smallest first.</summary>
    public FileInfo[] Bundles =>
        [.. Site.GetFiles("*.bundle", SearchOption.AllDirectories).OrderBy(bundle => bundle.Length)];

    /// <summary>Makes a key pair and returns its public half.</summary>
    public string MakeKey(string name)
    {
        Pack("keygen", "--out", Path.Combine(folder, name));
        return File.ReadAllText(Path.Combine(folder, name, "content.pub"));
    }

    /// <summary>Publishes for the programs of the application version, by default that of the tests' program.</summary>
    public void Publish(string version, string keyName, string appVersion = "1.0.0") => Pack(
        "build", "--source", Source.FullName, "--scripts", Scripts, "--version", version,
        "--key", Path.Combine(folder, keyName, "content.key"), "--out", Site.FullName, "--app-version", appVersion);

    /// <summary>Returns the folder of built-in files.</summary>
    public string PackAsBuiltIn()
    {
        var builtIn = Path.Combine(folder, "builtin");
        Pack("builtin", "--source", Source.FullName, "--scripts", Scripts, "--version", "1.0.0", "--out", builtIn);
        return builtIn;
    }

    private static void Pack(params string[] arguments)
    {
        var errors = new StringWriter();
        Assert.True(Packer.Program.Run(arguments, TextWriter.Null, errors) == 0, errors.ToString());
    }
}

namespace Glimmerdeck.Testing;

/// <summary>
/// Base of tests that touch static state. Each test runs on its own thread against fresh copies of the product's
/// assemblies, so it starts from untouched statics and may run beside any other.
/// </summary>
/// <remarks>
/// Tests are synchronous. Theory arguments cross from one copy to the other, so they are base-library values or
/// enumerations.
/// </remarks>
public abstract class IsolatedTest : IDisposable
{
    private readonly Lazy<DirectoryInfo> _folder = new(() => Directory.CreateTempSubdirectory("glimmerdeck-test-"));

    /// <summary>An empty folder that is deleted after the test.</summary>
    protected string TempFolder => _folder.Value.FullName;

    public virtual void Dispose()
    {
        if (_folder.IsValueCreated)
            _folder.Value.Delete(recursive: true);
    }

    /// <summary>Writes a file below <see cref="TempFolder"/> and returns its full path.</summary>
    protected string WriteFile(string relativePath, string content)
    {
        var path = Path.Combine(TempFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        return path;
    }
}

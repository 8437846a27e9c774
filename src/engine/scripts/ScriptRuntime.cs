using System.Reflection;
using System.Runtime.Loader;

namespace Glimmerdeck.Engine;

/// <summary>Brings compiled scripts into the running program, beside the engine.</summary>
public static class ScriptRuntime
{
    private static readonly AssemblyLoadContext Context =
        AssemblyLoadContext.GetLoadContext(typeof(ScriptRuntime).Assembly)!;

    /// <summary>The assemblies that have been loaded beside the engine, the program's own among them.</summary>
    public static IEnumerable<Assembly> Assemblies => Context.Assemblies;

    /// <summary>Loads an assembly for the rest of the run. Its symbols give stack traces their line numbers.</summary>
    /// <exception cref="BadImageFormatException">The image is no assembly.</exception>
    public static Assembly Load(byte[] image, byte[] symbols) =>
        Context.LoadFromStream(new MemoryStream(image), new MemoryStream(symbols));

    /// <summary>
    /// Takes the metadata of a library that was compiled ahead of time, from which an interpreter would make the
    /// generic code that is missing. This run time compiles such code itself, and so keeps nothing.
    /// </summary>
    public static void SupplyMetadata(byte[] metadata) => ArgumentNullException.ThrowIfNull(metadata);
}

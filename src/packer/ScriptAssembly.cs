using System.Reflection;
using System.Runtime.Loader;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Packer;

/// <summary>
/// Loads the scripts to look at their types, and the libraries beside them that they refer to. The framework is one of
/// these: the packer knows its components in no other way.
/// </summary>
internal sealed class ScriptAssembly(string? folder) : AssemblyLoadContext
{
    private const string SimpleName = "Scripts";

    private static readonly string Engine = typeof(Component).Assembly.GetName().Name!;

    /// <summary>Answers null, with a line in the report, when a library that the scripts refer to is missing.</summary>
    /// <param name="folder">Where the libraries are, if anywhere.</param>
    public static Assembly? Inspect(byte[] image, string file, string? folder, TextWriter report)
    {
        try
        {
            var context = new ScriptAssembly(folder);
            var scripts = context.LoadFromStream(new MemoryStream(image));
            if (scripts.GetName().Name != SimpleName)
                throw new PackerException($"{file}: the assembly must be named '{SimpleName}'");

            var libraries = Array.ConvertAll(scripts.GetReferencedAssemblies(), context.LoadFromAssemblyName);
            foreach (var library in libraries.Where(BuildsOnEngine))
                ContentTypes.Register(LoadableTypes(library));
            scripts.GetTypes();
            return scripts;
        }
        catch (FileNotFoundException missing)
        {
            report.WriteLine($"unchecked {file}: {new AssemblyName(missing.FileName!).Name}.dll is not beside it");
            return null;
        }
        catch (BadImageFormatException)
        {
            throw new PackerException($"{file}: not an assembly");
        }
        catch (ReflectionTypeLoadException error)
        {
            throw new PackerException(
                error.LoaderExceptions.Select(cause => $"{file}: {cause?.Message.Trim()}").Distinct());
        }
    }

    protected override Assembly? Load(AssemblyName name)
    {
        try
        {
            // The scripts' base classes have to be the very ones that the check knows, so the packer's own come first.
            return GetLoadContext(typeof(ScriptAssembly).Assembly)!.LoadFromAssemblyName(name);
        }
        catch (FileNotFoundException)
        {
            var path = Path.Join(folder, name.Name + ".dll");
            return folder is not null && File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }

    private static bool BuildsOnEngine(Assembly library) =>
        library.GetReferencedAssemblies().Any(reference => reference.Name == Engine);

    // A library's build does not copy the packages that it uses in turn. Types that need those are no content.
    private static IEnumerable<Type> LoadableTypes(Assembly library)
    {
        try
        {
            return library.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }
}

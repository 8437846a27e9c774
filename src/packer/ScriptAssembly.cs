using System.Reflection;
using System.Runtime.Loader;

namespace Glimmerdeck.Packer;

/// <summary>Loads the scripts to look at their types, apart from whatever else this process has loaded.</summary>
internal sealed class ScriptAssembly : AssemblyLoadContext
{
    private const string SimpleName = "Scripts";

    public static Assembly Inspect(byte[] image, string file)
    {
        try
        {
            var scripts = new ScriptAssembly().LoadFromStream(new MemoryStream(image));
            scripts.GetTypes();
            return scripts.GetName().Name == SimpleName
                ? scripts
                : throw new PackerException($"{file}: the assembly must be named '{SimpleName}'");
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

    // The scripts' base classes have to be the very ones that the check knows.
    protected override Assembly Load(AssemblyName name) =>
        GetLoadContext(typeof(ScriptAssembly).Assembly)!.LoadFromAssemblyName(name);
}

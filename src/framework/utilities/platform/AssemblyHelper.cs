using System.Reflection;

namespace Glimmerdeck.Framework;

/// <summary>Lists the types of assemblies by name.</summary>
public static class AssemblyHelper
{
    /// <summary>Every type by its full name, in order. Of two types with one name, the later assembly's wins.</summary>
    public static Dictionary<string, Type> GetAssemblyTypes(params Assembly[] assemblies)
    {
        var types = new Dictionary<string, Type>();
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()))
            types[type.FullName!] = type;
        return types;
    }
}

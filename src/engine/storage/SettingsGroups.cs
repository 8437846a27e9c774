using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Glimmerdeck.Engine;

/// <summary>
/// Finds the classes of an assembly that are settings groups by reading its metadata, and loads only those and the
/// types that they name as their base or interfaces. Loading every type of the framework to ask each would cost the
/// start more than the rest of the settings.
/// </summary>
internal sealed class SettingsGroups
{
    private readonly Module _module;
    private readonly MetadataReader _metadata;
    private readonly Dictionary<EntityHandle, bool> _known = [];

    private SettingsGroups(Module module, MetadataReader metadata)
    {
        (_module, _metadata) = (module, metadata);

        // In the marker's own assembly, the marker is a definition like any other.
        if (module == typeof(ISettingsGroup).Module)
            _known[MetadataTokens.EntityHandle(typeof(ISettingsGroup).MetadataToken)] = true;
    }

    /// <summary>The classes of the assembly that can be used as an <see cref="ISettingsGroup"/>.</summary>
    public static unsafe IEnumerable<Type> In(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return assembly.GetTypes().Where(IsGroup);
        var groups = new SettingsGroups(assembly.ManifestModule, new MetadataReader(blob, length));
        return groups.Find();
    }

    private static bool IsGroup(Type type) => type.IsClass && type.IsAssignableTo(typeof(ISettingsGroup));

    private List<Type> Find()
    {
        List<Type> found = [];
        foreach (var handle in _metadata.TypeDefinitions)
        {
            var definition = _metadata.GetTypeDefinition(handle);
            if ((definition.Attributes & TypeAttributes.Interface) == 0 && IsGroup(handle)
                && Resolve(handle) is var type && IsGroup(type))
                found.Add(type);
        }
        return found;
    }

    /// <summary>
    /// Whether the type is one, or has one among its bases and interfaces. The group marker takes no type arguments,
    /// so a constructed type has it exactly when the generic definition does.
    /// </summary>
    private bool IsGroup(EntityHandle handle)
    {
        if (handle.IsNil)
            return false;
        if (_known.TryGetValue(handle, out var known))
            return known;

        // A type cannot lead back to itself through its bases, but the guard costs nothing.
        _known[handle] = false;
        var answer = handle.Kind switch
        {
            HandleKind.TypeDefinition => IsGroup(_metadata.GetTypeDefinition((TypeDefinitionHandle)handle)),
            HandleKind.TypeReference => Resolve(handle).IsAssignableTo(typeof(ISettingsGroup)),
            HandleKind.TypeSpecification => IsGroup(GenericDefinitionOf((TypeSpecificationHandle)handle)),
            _ => false,
        };
        return _known[handle] = answer;
    }

    private bool IsGroup(TypeDefinition definition) =>
        IsGroup(definition.BaseType) || definition.GetInterfaceImplementations()
            .Any(implementation => IsGroup(_metadata.GetInterfaceImplementation(implementation).Interface));

    /// <summary>The definition of a constructed generic type; nil for any other type that a signature describes.</summary>
    private EntityHandle GenericDefinitionOf(TypeSpecificationHandle handle)
    {
        var signature = _metadata.GetBlobReader(_metadata.GetTypeSpecification(handle).Signature);
        if (signature.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
            return default;
        signature.ReadSignatureTypeCode();
        return signature.ReadTypeHandle();
    }

    private Type Resolve(EntityHandle handle) => _module.ResolveType(MetadataTokens.GetToken(handle));
}

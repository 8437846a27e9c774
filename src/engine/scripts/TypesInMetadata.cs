using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Glimmerdeck.Engine;

/// <summary>
/// Finds the types of an assembly that derive from or implement given types by reading its metadata, and loads only
/// those and the types that they name as their bases or interfaces. Loading every type of an assembly to ask each
/// costs a start time, and holds the run time's description of every type for the rest of the run.
/// </summary>
internal sealed class TypesInMetadata
{
    private readonly Module _module;
    private readonly MetadataReader _metadata;
    private readonly Type[] _targets;
    private readonly bool _throughInterfaces;
    private readonly Dictionary<EntityHandle, bool> _known = [];

    private TypesInMetadata(Module module, MetadataReader metadata, Type[] targets)
    {
        (_module, _metadata, _targets) = (module, metadata, targets);
        _throughInterfaces = targets.Any(target => target.IsInterface);

        // In a target's own assembly, the target is a definition like any other.
        foreach (var target in targets.Where(target => target.Module == module))
            _known[MetadataTokens.EntityHandle(target.MetadataToken)] = true;
    }

    /// <summary>
    /// The types, other than interfaces, that can be used as one of the targets, in the order of the assembly's
    /// metadata, which is the order of <see cref="Assembly.GetTypes"/>. The targets themselves are among them.
    /// </summary>
    /// <param name="targets">Types that take no type arguments.</param>
    public static unsafe IEnumerable<Type> AssignableTo(Assembly assembly, params Type[] targets)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return assembly.GetTypes().Where(type => !type.IsInterface && IsAssignable(type, targets));
        return new TypesInMetadata(assembly.ManifestModule, new MetadataReader(blob, length), targets).Find();
    }

    private static bool IsAssignable(Type type, Type[] targets) => targets.Any(type.IsAssignableTo);

    private List<Type> Find()
    {
        List<Type> found = [];
        foreach (var handle in _metadata.TypeDefinitions)
        {
            var definition = _metadata.GetTypeDefinition(handle);
            if ((definition.Attributes & TypeAttributes.Interface) == 0 && IsAssignable(handle)
                && Resolve(handle) is var type && IsAssignable(type, _targets))
                found.Add(type);
        }
        return found;
    }

    /// <summary>
    /// Whether the type is a target, or has one among its bases or interfaces. The targets take no type arguments, so
    /// a constructed type has one exactly when the generic definition does.
    /// </summary>
    private bool IsAssignable(EntityHandle handle)
    {
        if (handle.IsNil)
            return false;
        if (_known.TryGetValue(handle, out var known))
            return known;

        // A type cannot lead back to itself through its bases, but the guard costs nothing.
        _known[handle] = false;
        var answer = handle.Kind switch
        {
            HandleKind.TypeDefinition => IsAssignable(_metadata.GetTypeDefinition((TypeDefinitionHandle)handle)),
            HandleKind.TypeReference => IsAssignable(Resolve(handle), _targets),
            HandleKind.TypeSpecification => IsAssignable(GenericDefinitionOf((TypeSpecificationHandle)handle)),
            _ => false,
        };
        return _known[handle] = answer;
    }

    private bool IsAssignable(TypeDefinition definition) =>
        IsAssignable(definition.BaseType) || _throughInterfaces && definition.GetInterfaceImplementations()
            .Any(implementation => IsAssignable(_metadata.GetInterfaceImplementation(implementation).Interface));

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

/*
 * Copying a tree takes two passes. The first walks the objects and makes a twin for each, with its
 * transform and components, noting the pairs in a shared map; the second fills in the components'
 * serialised members. By then every twin exists, so a reference inside the copied trees finds its
 * twin whatever the order, while one that leads outside keeps its target. An asset is copied
 * alone, with an empty map, so the engine objects it refers to stay shared.
 */
using System.Collections;

namespace Glimmerdeck.Engine;

/// <summary>Copies objects through their serialised members. The copies are in no scene, so nothing wakes.</summary>
internal sealed class TreeCopier
{
    private readonly Dictionary<EngineObject, EngineObject> _twins = [];
    /// <summary>
    /// Components whose members await the second pass. Transforms are left out, as CopyPlacement
    /// deals with them.
    /// </summary>
    private readonly List<Component> _originals = [];

    public static SceneObject Copy(SceneObject root) => Copy([root])[0];

    /// <summary>Copies several trees at once, so that references between them are re-pointed too.</summary>
    public static SceneObject[] Copy(SceneObject[] roots)
    {
        var copier = new TreeCopier();
        var copies = Array.ConvertAll(roots, root => copier.CopyStructure(root, parent: null));
        foreach (var original in copier._originals)
            copier.CopyMembers(original, copier._twins[original]);
        return copies;
    }

    public static Asset Copy(Asset asset)
    {
        var copy = (Asset)new TreeCopier().CopyData(asset);
        copy.Name = asset.Name;
        copy.OnLoaded();
        return copy;
    }

    private SceneObject CopyStructure(SceneObject original, Transform? parent)
    {
        original.ThrowIfDestroyed();
        var copy = SceneObject.Detached(original.Name, original.Transform is RectTransform, original.IsActive);
        (copy.Tag, copy.Layer) = (original.Tag, original.Layer);
        copy.Transform.SetParent(parent, keepWorldPlacement: false);
        copy.Transform.CopyPlacement(original.Transform);
        _twins[original] = copy;
        _twins[original.Transform] = copy.Transform;

        // The first component is the transform, which the detached object already has.
        foreach (var component in original.Components.Skip(1))
        {
            _twins[component] = copy.Create(component.GetType());
            _originals.Add(component);
        }
        foreach (var child in original.Transform.Children)
            CopyStructure(child.SceneObject, copy.Transform);
        return copy;
    }

    private void CopyMembers(object original, object copy)
    {
        if (original is UiEventBase source)
        {
            ((UiEventBase)copy).Bindings =
                Array.ConvertAll(source.Bindings, binding => binding with { Target = TwinOf(binding.Target) });
        }

        foreach (var member in SerializedMember.Of(original.GetType()))
        {
            var value = member.Get(original);
            // Without a setter, the copy keeps the object it already holds there, and only that
            // object's members are filled in.
            if (member.Set is not null)
                member.Set(copy, CopyValue(value));
            else if (value is not null)
                CopyMembers(value, member.Get(copy)!);
        }
    }

    /// <summary>
    /// Engine objects are caught before lists and data, so a reference is re-pointed or kept, never
    /// followed into a deeper copy.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        null => null,
        _ when PlainValues.Covers(value.GetType()) => value,
        EngineObject reference => TwinOf(reference),
        IList list => CopyList(list),
        IDictionary entries => CopyEntries(entries),
        _ => SerializedMember.IsData(value.GetType()) ? CopyData(value) : value,
    };

    private EngineObject TwinOf(EngineObject original) => _twins.GetValueOrDefault(original, original);

    private IList CopyList(IList original)
    {
        // The clone or copy constructor gives a list of full length, whose slots can then be
        // replaced by index.
        var copy = (IList)((original as Array)?.Clone() ?? Activator.CreateInstance(original.GetType(), original)!);
        for (var i = 0; i < copy.Count; i++)
            copy[i] = CopyValue(original[i]);
        return copy;
    }

    private IDictionary CopyEntries(IDictionary original)
    {
        var copy = (IDictionary)Activator.CreateInstance(original.GetType())!;
        foreach (DictionaryEntry entry in original)
            copy[entry.Key] = CopyValue(entry.Value);
        return copy;
    }

    private object CopyData(object original)
    {
        // Reaches private parameterless constructors too, such as Material's.
        var copy = Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        CopyMembers(original, copy);
        return copy;
    }
}

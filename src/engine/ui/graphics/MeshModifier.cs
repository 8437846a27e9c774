namespace Glimmerdeck.Engine.UI;

/// <summary>Base of effects that edit the mesh of the graphic on their object each time it is built.</summary>
public abstract class MeshModifier : Component
{
    /// <summary>Has the graphic's mesh built again; call it after changing a setting of the effect.</summary>
    public void MarkMeshChanged() => GetComponent<Graphic>()?.MarkMeshChanged();

    /// <summary>Modifiers run in the order of the object's components.</summary>
    public abstract void Modify(UiMesh mesh);

    protected override void OnEnabled() => MarkMeshChanged();

    protected override void OnDisabled() => MarkMeshChanged();
}

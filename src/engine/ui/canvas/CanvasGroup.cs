namespace Glimmerdeck.Engine.UI;

/// <summary>Fades, disables or lets the pointer through everything on its object and below it.</summary>
public sealed class CanvasGroup : Component
{
    [Serialized]
    public float Alpha { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Whether the controls in the group react.</summary>
    [Serialized]
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the graphics in the group can be hit.</summary>
    [Serialized]
    public bool CatchesPointer { get; set; } = true;

    internal CanvasGroup? Outer { get; set; }

    internal float CombinedAlpha => Alpha * (Outer?.CombinedAlpha ?? 1);

    internal bool AllCatchPointer => CatchesPointer && Outer?.AllCatchPointer != false;

    internal static bool AllowsInteraction(Transform? node) => node is null
        || node.GetComponent<CanvasGroup>() is not { IsRunning: true, Interactable: false }
        && AllowsInteraction(node.Parent);

    protected override void OnEnabled() => Canvases.MarkStructureChanged();

    protected override void OnDisabled() => Canvases.MarkStructureChanged();
}

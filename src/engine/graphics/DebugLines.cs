namespace Glimmerdeck.Engine;

/// <summary>
/// The debug and gizmo lines of one frame, for tools to read. They are no part of the player's picture, and the next
/// frame starts without them.
/// </summary>
public static class DebugLines
{
    private static readonly List<DebugLine> Lines = [];

    public static IReadOnlyList<DebugLine> Current => Lines;

    /// <summary>The colour that gizmo lines get from here on.</summary>
    public static Color GizmoColor { get; set; } = Color.White;

    public static void Add(Vector3 from, Vector3 to, Color color) => Lines.Add(new DebugLine(from, to, color));

    public static void AddGizmo(Vector3 from, Vector3 to) => Add(from, to, GizmoColor);

    internal static void Clear() => Lines.Clear();
}

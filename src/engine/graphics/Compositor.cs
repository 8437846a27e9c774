/*
 * Keeps the enabled drawables and one draw list, which is cleared before each use. A frame adds
 * passes for the cameras with a texture, then for those that draw to the screen, then one in
 * pixels for the overlay, and hands the list to the host's renderer. Within a pass, the visible
 * drawables are sorted and add their own triangles.
 */
namespace Glimmerdeck.Engine;

/// <summary>Turns the cameras and what they see into a draw list, with the overlay last, and has it drawn.</summary>
internal static class Compositor
{
    private const float OverlayDepth = 10_000;

    private static readonly HashSet<Drawable> Drawables = [];
    private static readonly DrawList List = new();
    private static long _sequence;

    public static void Add(Drawable drawable)
    {
        drawable.Sequence = ++_sequence;
        Drawables.Add(drawable);
    }

    public static void Remove(Drawable drawable) => Drawables.Remove(drawable);

    public static void DrawFrame()
    {
        List.Clear();

        // Textures first, so that the screen shows this frame's picture of them.
        foreach (var camera in Camera.Running)
        {
            if (camera.Target is not null)
                AddPass(camera, camera.Background);
        }

        // Only the first pass to the screen falls back to black. A later camera without a
        // background draws over it, and with no screen camera at all the overlay's pass clears.
        Color? uncleared = Color.Black;
        foreach (var camera in Camera.Running)
        {
            if (camera.Target is not null)
                continue;
            AddPass(camera, camera.Background ?? uncleared);
            uncleared = null;
        }

        // On a screen 800 pixels wide, x = 600 is scaled to 1.5 and then shifted to 0.5.
        var pixelsToClip = Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 1 / OverlayDepth);
        List.BeginPass(null, uncleared, pixelsToClip * Matrix4x4.CreateTranslation(-1, -1, 0));
        AddSeenBy(null);
        FrameLoop.Host.Renderer.Draw(List);
    }

    public static void DrawNow(Camera camera)
    {
        List.Clear();
        AddPass(camera, camera.Background);
        FrameLoop.Host.Renderer.Draw(List);
    }

    private static void AddPass(Camera camera, Color? background)
    {
        List.BeginPass(camera.Target, background, camera.WorldToClip);
        AddSeenBy(camera);
    }

    private static void AddSeenBy(Camera? camera)
    {
        using var seen = new ScratchList<Entry>();
        // Without a camera, forward is zero, so distance plays no part in the overlay's order.
        var (eye, forward) = camera is null ? default : (camera.Transform.Position, camera.Transform.Forward);
        foreach (var drawable in Drawables)
        {
            // The distance is negated: 10 units ahead gives -10 and 3 gives -3, so the farther one
            // sorts first.
            if (drawable.IsSeenBy(camera))
                seen.Items.Add(new Entry(drawable, -Vector3.Dot(drawable.Transform.Position - eye, forward)));
        }

        seen.Items.Sort(static (left, right) => left.Key.CompareTo(right.Key));
        foreach (var entry in seen.Items)
        {
            // Clip and depth use would carry over from the drawable before, hence the reset. One
            // that throws is logged, and the rest still draw.
            try
            {
                (List.Clip, List.Depth) = (null, DepthUse.None);
                entry.Drawable.Draw(List, camera);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    private readonly record struct Entry(Drawable Drawable, float Nearness)
    {
        public (int, int, float, long) Key =>
            (Drawable.DrawingRank, Drawable.DrawingOrder, Nearness, Drawable.Sequence);
    }
}

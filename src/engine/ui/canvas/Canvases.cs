using System.Runtime.InteropServices;

namespace Glimmerdeck.Engine.UI;

/// <summary>Brings all canvases up to date, once a frame before drawing: their fit, layout, order and meshes.</summary>
public static class Canvases
{
    /// <summary>
    /// Building a mesh may outdate others, as when the glyph sheet fills up. It must not do so for ever.
    /// </summary>
    private const int MostMeshRounds = 4;

    private static readonly List<Canvas> All = [];
    private static readonly List<ILayoutElement> LayoutRequests = [];
    private static long _structureChanges;
    private static long _collectedAt;
    private static bool _hasStaleMeshes;

    public static bool IsUpdating { get; private set; }

    /// <summary>How many meshes have been built since the start. It stands still while the UI rests.</summary>
    public static long MeshBuilds { get; internal set; }

    internal static ReadOnlySpan<Canvas> Running => CollectionsMarshal.AsSpan(All);

    /// <summary>Changes whenever what is drawn, or its order, may have.</summary>
    internal static long StructureVersion => _structureChanges + Transform.Reorderings;

    /// <summary>Has the element called once in the next update.</summary>
    public static void RequestLayout(ILayoutElement element)
    {
        if (!LayoutRequests.Contains(element))
            LayoutRequests.Add(element);
    }

    public static void CancelLayout(ILayoutElement element) => LayoutRequests.Remove(element);

    /// <summary>Does now what the frame would do before drawing. Inside an update it does nothing.</summary>
    public static void Update()
    {
        if (IsUpdating)
            return;

        IsUpdating = true;
        for (var i = 0; i < All.Count; i++)
            All[i].Fit();

        using var elements = new ScratchList<ILayoutElement>();
        elements.Items.AddRange(LayoutRequests);
        LayoutRequests.Clear();
        CallEach(elements.Items, static element => element.OnLayout());
        CallEach(elements.Items, static element => element.OnLayoutDone());
        BuildMeshes();
        CallEach(elements.Items, static element => element.OnMeshesDone());
        IsUpdating = false;
    }

    internal static void Add(Canvas canvas) => All.Add(canvas);

    internal static void Remove(Canvas canvas)
    {
        All.Remove(canvas);
        MarkStructureChanged();
    }

    internal static void MarkStructureChanged() => _structureChanges++;

    internal static void NoteStaleMesh() => _hasStaleMeshes = true;

    internal static void CollectIfStale()
    {
        if (_collectedAt == StructureVersion)
            return;

        (_collectedAt, _hasStaleMeshes) = (StructureVersion, true);
        foreach (var canvas in All)
        {
            canvas.Forget();
            canvas.FindOuter();
        }
        foreach (var canvas in All)
            canvas.Collect();
    }

    internal static void BuildMeshes()
    {
        CollectIfStale();
        for (var round = 0; _hasStaleMeshes && round < MostMeshRounds; round++)
        {
            _hasStaleMeshes = false;
            using var stale = new ScratchList<Graphic>();
            foreach (var canvas in All)
            {
                foreach (var graphic in canvas.Graphics)
                {
                    if (graphic.IsMeshStale)
                        stale.Items.Add(graphic);
                }
            }
            CallEach(stale.Items, static graphic => graphic.UpdateMesh());
            CollectIfStale();
        }
    }

    private static void CallEach<T>(List<T> targets, Action<T> call)
    {
        foreach (var target in targets)
        {
            try
            {
                if (target is not Component { IsRunning: false })
                    call(target);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}

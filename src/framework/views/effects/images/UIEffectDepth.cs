using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Gives the active renderers on its object and below it a place in the drawing order.</summary>
public class UIEffectDepth : Component
{
    [Serialized]
    private string? _sortingLayerName;

    [Serialized]
    private int _sortingOrder;

    public string? SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            foreach (var renderer in SceneObject.GetComponentsBelow<Renderer>())
                renderer.DrawingLayer = value ?? "Default";
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            foreach (var renderer in SceneObject.GetComponentsBelow<Renderer>())
                renderer.DrawingOrder = value;
        }
    }

    protected override void OnStart()
    {
        if (!string.IsNullOrEmpty(_sortingLayerName))
            SortingLayerName = _sortingLayerName;
        if (_sortingOrder != 0)
            SortingOrder = _sortingOrder;
    }
}

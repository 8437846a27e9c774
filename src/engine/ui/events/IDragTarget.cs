namespace Glimmerdeck.Engine.UI;

/// <summary>Hears of drags that start on its object, or on one below it that has no such listener.</summary>
public interface IDragTarget
{
    /// <summary>The pointer went down; a drag may follow.</summary>
    void OnDragPossible(PointerEvent pointer) { }

    void OnDragBegan(PointerEvent pointer) { }

    /// <summary>Every frame in which the pointer moves, the one that began the drag included.</summary>
    void OnDragged(PointerEvent pointer);

    /// <summary>Comes last: after the release and the click, if there is one.</summary>
    void OnDragEnded(PointerEvent pointer) { }
}

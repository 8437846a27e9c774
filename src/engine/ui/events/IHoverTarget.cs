namespace Glimmerdeck.Engine.UI;

/// <summary>Hears of the pointer coming onto and leaving its object, which includes all below it.</summary>
public interface IHoverTarget
{
    void OnEntered(PointerEvent pointer);

    void OnExited(PointerEvent pointer);
}

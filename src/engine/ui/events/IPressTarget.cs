namespace Glimmerdeck.Engine.UI;

/// <summary>Hears of presses on its object, or on one below it that has no such listener.</summary>
public interface IPressTarget
{
    void OnPressed(PointerEvent pointer);

    /// <summary>
    /// The press is over, wherever the pointer is by now, or another object's drag has taken it over.
    /// </summary>
    void OnReleased(PointerEvent pointer) { }
}

namespace Glimmerdeck.Engine.UI;

/// <summary>Hears of the wheel turning over its object, or over one below it that has no such listener.</summary>
public interface IWheelTarget
{
    void OnWheelTurned(PointerEvent pointer);
}

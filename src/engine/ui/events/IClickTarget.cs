namespace Glimmerdeck.Engine.UI;

/// <summary>Hears of a press and a release that both fall on its object, after the release.</summary>
public interface IClickTarget
{
    void OnClicked(PointerEvent pointer);
}

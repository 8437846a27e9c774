using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Logs each click on its object.</summary>
public class ButtonClickListener : Component, IClickTarget
{
    public void OnClicked(PointerEvent pointer) => Log.Info("按钮被点击了!");
}

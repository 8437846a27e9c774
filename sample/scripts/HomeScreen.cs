using FrameWork;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Sample;

/// <summary>The game's first screen. It tells which version of the content is running.</summary>
public sealed class HomeScreen : Component
{
    public Text Version = null!;

    protected override void OnWake() => Version.Text = $"Content {ResManager.Instance.GetPackageVersion()}";
}

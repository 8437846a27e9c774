using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using Xunit;

namespace Glimmerdeck.Testing;

public abstract partial class EngineTest
{
    /// <summary>Builds objects, written as in a template, on a new overlay canvas and runs one frame.</summary>
    protected Canvas Show(string childrenJson)
    {
        var root = Build($$"""
            { "name": "Canvas", "components": [{ "type": "Canvas" }], "children": [{{childrenJson}}] }
            """);
        Step();
        return root.GetComponent<Canvas>()!;
    }

    /// <summary>The component on the active object of that name; "A/B" is the child B of an object A.</summary>
    protected static T Ui<T>(string name) where T : class
    {
        var found = SceneObject.Find(name)?.GetComponent<T>();
        Assert.True(found is not null, $"No active object '{name}' has a {typeof(T).Name}.");
        return found;
    }

    /// <summary>The pixel at the middle of a UI object's rectangle, or some local units away from there.</summary>
    protected static Vector2 PixelOf(string name, Vector2 offset = default)
    {
        Canvases.Update();
        var node = Ui<RectTransform>(name);
        return node.ToScreen(node.Rect.Center + offset, node.GetComponentAbove<Canvas>()?.EventCamera);
    }

    /// <summary>Clicks the middle of a UI object. Whatever covers it there gets the click instead.</summary>
    protected void Click(string name) => Click(PixelOf(name));
}

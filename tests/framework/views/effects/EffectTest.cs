using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

/// <summary>Base of tests of one component on a UI object named "Subject".</summary>
public abstract class EffectTest : EngineTest
{
    /// <summary>Makes the object, with other components first, in the middle of a canvas. No time passes.</summary>
    protected T Create<T>(string members = "", string others = "") where T : Component
    {
        var canvas = SceneObject.CreateRect("Canvas").AddComponent<Engine.UI.Canvas>();
        var json = $$"""
            { "name": "Subject", "rect": { "size": 200 },
              "components": [{{others}} { "type": "{{typeof(T).Name}}", {{members}} }] }
            """;
        var created = Build(json, canvas.Transform).GetComponent<T>()!;
        Step(0);
        return created;
    }
}

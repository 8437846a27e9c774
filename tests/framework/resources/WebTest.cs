using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

/// <summary>Ticks loaders, and serves "/STATUS/BODY" as that status and body, and "/stall" not at all.</summary>
public abstract class WebTest : ContentTest
{
    protected WebTest()
    {
        TickRunner.GetInstance().Init();
        new SceneObject().AddComponent<Ticking>().SceneObject.KeepAcrossScenes();
    }

    protected ScriptedServer Server { get; } = new(exchange =>
    {
        if (exchange.Path.Split('/') is [_, var status, var body])
            exchange.Answer(int.Parse(status), Uri.UnescapeDataString(body));
        else
            exchange.Stall();
    });

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }

    private sealed class Ticking : Component
    {
        protected override void OnUpdate() => TickRunner.GetInstance().Update();
    }
}

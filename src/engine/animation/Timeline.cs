namespace Glimmerdeck.Engine.Animation;

/// <summary>The named streams of a staged scene. It is data for the scripts: the engine does not play it.</summary>
[Serialized]
public sealed class Timeline : Asset
{
    [Serialized]
    public List<TimelineOutput> Outputs { get; private set; } = [];
}

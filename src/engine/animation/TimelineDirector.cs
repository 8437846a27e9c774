namespace Glimmerdeck.Engine.Animation;

/// <summary>Holds the <see cref="Animation.Timeline"/> that the scripts stage on its object.</summary>
public sealed class TimelineDirector : Component
{
    [Serialized]
    public Timeline? Timeline { get; set; }
}

namespace Glimmerdeck.Engine.Animation;

/// <summary>Keyed changes to an object and to those below it, with events along the way.</summary>
[Serialized]
public sealed class AnimationClip : Asset
{
    /// <summary>In seconds; unless content gives one, up to the last key or event.</summary>
    [Serialized]
    public float Length
    {
        get;
        private set => field = value >= 0 ? value : throw new FormatException("a length cannot be negative");
    }

    [Serialized]
    public ClipWrap Wrap { get; set; }

    /// <summary>The events, kept in the order of their times.</summary>
    [Serialized]
    public ClipEvent[] Events { get; set => field = [.. value.OrderBy(happening => happening.Time)]; } = [];

    [Serialized]
    internal ClipTrack[] Tracks { get; private set; } = [];

    protected internal override void OnLoaded()
    {
        foreach (var track in Tracks)
            track.Check();
        if (Length == 0)
            Length = Tracks.Select(track => track.End).Concat(Events.Select(last => last.Time)).Append(0).Max();
    }
}

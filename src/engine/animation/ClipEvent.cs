namespace Glimmerdeck.Engine.Animation;

/// <summary>A message that the player's own object gets whenever the clip passes a time.</summary>
[Serialized]
public sealed class ClipEvent
{
    [Serialized]
    public float Time { get; init; }

    /// <summary>The public method to call, with <see cref="Value"/> if it takes an integer.</summary>
    [Serialized]
    public string Method { get; init; } = "";

    [Serialized]
    public int Value { get; init; }
}

namespace Glimmerdeck.Engine.Animation;

/// <summary>What a clip does when it reaches its end.</summary>
public enum ClipWrap
{
    /// <summary>It stops, leaving its last frame.</summary>
    Once,

    /// <summary>It starts again.</summary>
    Loop,

    /// <summary>It turns round, at either end.</summary>
    PingPong,

    /// <summary>It goes on playing its last frame.</summary>
    Hold,
}

namespace Glimmerdeck.Engine;

/// <summary>Which sound an object would make. It is data for the scripts: the engine has no sound output.</summary>
public sealed class AudioSource : Component
{
    [Serialized]
    public AudioClip? Clip { get; set; }

    [Serialized]
    public bool StartsByItself { get; set; } = true;
}

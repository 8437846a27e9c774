using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>The seconds for which the sprite of a name stays.</summary>
[Serialized]
public class AnimateFrameInfo(string _name, float _duration)
{
    public string name = _name;
    public float duration = _duration;

    private AnimateFrameInfo() : this("", 0)
    {
    }
}

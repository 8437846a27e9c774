using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;

namespace Glimmerdeck.Framework;

/// <summary>Names engine types that the scripts rely on being there. It does nothing, and nothing places it.</summary>
public class TypeLoadScript : Component
{
    public readonly Dictionary<string, object> dict = [];
    public readonly Dictionary<int, object> _dict = [];
    public Ray _ray;
    public Ray2D _Ray2D;
    public AudioSource? source;
    public AudioClip? clip;
    public Color _Color;
    public Color32 _Color32;
    public ClipPlayer? animation;
    public Animator? animator;
}

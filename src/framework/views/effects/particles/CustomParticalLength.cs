using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Tells the scripts how long an effect is.</summary>
public class CustomParticalLength : Component
{
    public float Length;
}

namespace Glimmerdeck.Framework;

/// <summary>A singleton that takes part in <see cref="Game.FixedUpdate"/>.</summary>
public interface ISingletonFixedUpdate
{
    void FixedUpdate();
}

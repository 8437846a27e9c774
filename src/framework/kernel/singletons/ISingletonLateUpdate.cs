namespace Glimmerdeck.Framework;

/// <summary>A singleton that takes part in <see cref="Game.LateUpdate"/>.</summary>
public interface ISingletonLateUpdate
{
    void LateUpdate();
}

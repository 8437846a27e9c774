namespace Glimmerdeck.Framework;

/// <summary>A singleton that takes part in <see cref="Game.Update"/>.</summary>
public interface ISingletonUpdate
{
    void Update();
}

namespace Glimmerdeck.Framework;

/// <summary>A plain object that <see cref="TickRunner"/> can call every frame.</summary>
public interface ITicker
{
    void OnTick();

    void OnLateTick();
}

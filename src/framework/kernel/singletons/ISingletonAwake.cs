namespace Glimmerdeck.Framework;

/// <summary>A singleton that is woken as soon as it has been registered.</summary>
public interface ISingletonAwake
{
    void Awake();
}

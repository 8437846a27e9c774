namespace Glimmerdeck.Framework;

/// <summary>What <see cref="Game"/> needs of the singletons that it keeps.</summary>
public interface ISingleton : IDisposable
{
    void Register();

    void Destroy();

    bool IsDisposed();
}

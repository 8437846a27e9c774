namespace Orin;

/// <summary>A singleton whose registry lives in the scripts.</summary>
public interface ISingleton : IDisposable
{
    void Register();

    void Destroy();

    bool IsDisposed();
}

namespace Glimmerdeck.Framework;

/// <summary>A buffer or message that must not be used after it has been disposed.</summary>
public interface IDispose
{
    void Dispose();
}

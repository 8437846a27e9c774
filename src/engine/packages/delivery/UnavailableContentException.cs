namespace Glimmerdeck.Engine.Packages;

/// <summary>The server has no such file, or what it or the cache has is refused. Asking again will not help.</summary>
/// <param name="isOnThisMachine">The fault is this machine's: its cache cannot hold the file.</param>
internal sealed class UnavailableContentException(string message, Exception? inner = null, bool isOnThisMachine = false)
    : IOException(message, inner)
{
    public bool IsOnThisMachine => isOnThisMachine;
}

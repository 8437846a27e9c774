namespace Glimmerdeck.Engine.Packages;

/// <summary>The server has no such file, or what it or the cache has is refused. Asking again will not help.</summary>
internal sealed class UnavailableContentException(string message, Exception? inner = null)
    : IOException(message, inner);

using Glimmerdeck.Engine.Packages;

namespace FrameWork;

/// <summary>Makes a file's addresses by putting a slash and its name after two base addresses.</summary>
public sealed class RemoteServices(string defaultHostServer, string fallbackHostServer) : IRemoteAddresses
{
    private readonly string _defaultHostServer = defaultHostServer;
    private readonly string _fallbackHostServer = fallbackHostServer;

    public string MainUrl(string fileName) => $"{_defaultHostServer}/{fileName}";

    public string FallbackUrl(string fileName) => $"{_fallbackHostServer}/{fileName}";
}

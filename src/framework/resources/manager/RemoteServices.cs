using Glimmerdeck.Engine.Packages;

namespace FrameWork;

/// <summary>Makes a file's addresses by putting a slash and its name after two base addresses.</summary>
public sealed class RemoteServices(string defaultHostServer, string fallbackHostServer) : IRemoteAddresses
{
    public string MainUrl(string fileName) => $"{defaultHostServer}/{fileName}";

    public string FallbackUrl(string fileName) => $"{fallbackHostServer}/{fileName}";
}

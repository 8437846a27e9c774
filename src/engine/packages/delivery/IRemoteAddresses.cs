namespace Glimmerdeck.Engine.Packages;

/// <summary>Tells a package where to download a file. It is asked on the main thread.</summary>
public interface IRemoteAddresses
{
    string MainUrl(string fileName);

    /// <summary>The address for every second attempt.</summary>
    string FallbackUrl(string fileName);
}

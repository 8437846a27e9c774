using Glimmerdeck.Engine;

namespace Orin;

/// <summary>The outside programs and services that the utility library calls on.</summary>
internal sealed record ScriptUtilSettings : ISettingsGroup
{
    /// <summary>An HTTP address that answers a GET with the caller's public IP address as text.</summary>
    public string PublicAddressService { get; init; } = "http://address.glimmerdeck.invalid/";

    /// <summary>The longest page that the network helpers read: a listing, or the public address.</summary>
    public int PageMaxBytes
    {
        get;
        init => field = value > 0 ? value : throw new ArgumentException("'pageMaxBytes' must be above 0");
    } = 8 << 20;

    /// <summary>
    /// The longest data that <see cref="Util.Compression"/> decompresses: a compressed form that announces more is
    /// refused before anything is inflated. By default it is the longest that the form can hold, so that whatever the
    /// program compressed, in this build or an earlier one, decompresses again; the guard against forms that claim
    /// more than they hold is their own length.
    /// </summary>
    public int CompressionMaxBytes
    {
        get;
        init => field = value > 0
            ? value
            : throw new ArgumentException("'compressionMaxBytes' must be above 0");
    } = Array.MaxLength;

    /// <summary>The program that runs a managed library given on its command line.</summary>
    public string RuntimeHostProgram { get; init; } = "dotnet";
}

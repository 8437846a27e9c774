namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// The least pace of a bundle's download. One that brings fewer bytes in any span of that many seconds is cut off
/// and counts as failed, so a server that drips its answer ends in a retry and then in the error notice.
/// </summary>
public sealed record DownloadPaceSettings : ISettingsGroup
{
    // Low enough for five bundles at once to share a poor mobile connection; an attempt that brings nothing at all
    // is cut off after one span, as before.
    public int DownloadLeastBytes
    {
        get;
        init => field = value is >= 1 and <= 1 << 30
            ? value
            : throw new ArgumentException("'downloadLeastBytes' must be between 1 and 1073741824");
    } = 16 * 1024;

    public int DownloadSpanSeconds
    {
        get;
        init => field = value is >= 1 and <= 600
            ? value
            : throw new ArgumentException("'downloadSpanSeconds' must be between 1 and 600");
    } = 30;
}

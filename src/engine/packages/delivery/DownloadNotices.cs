namespace Glimmerdeck.Engine.Packages;

/// <summary>A <see cref="Downloader"/> has begun on a file.</summary>
public readonly record struct DownloadFileBegun(string PackageName, string FileName, long FileSize);

/// <summary>
/// A <see cref="Downloader"/> has got further. The progress is 1 only once every file has been checked.
/// </summary>
public readonly record struct DownloadProgress(
    string PackageName, float Progress, int TotalFiles, int CurrentFiles, long TotalBytes, long CurrentBytes);

/// <summary>The last attempt at a file has failed, and the <see cref="Downloader"/> with it.</summary>
public readonly record struct DownloadFailure(string PackageName, string FileName, string Error);

/// <summary>A <see cref="Downloader"/> has ended.</summary>
public readonly record struct DownloadFinish(string PackageName, bool Succeeded);

namespace Glimmerdeck.Engine.Packages;

/// <summary>
/// Makes a version of a package the active one. A failure tells a version that cannot be had from one that could not
/// be asked for.
/// </summary>
public sealed class ManifestUpdate : Operation
{
    /// <summary>
    /// Whether the update failed for good: the server answered that it has no such manifest, or the manifest does not
    /// verify. False while it runs, once it has succeeded, and when the network failed, where nothing is known.
    /// </summary>
    public bool IsUnavailable { get; private set; }

    /// <summary>
    /// Whether the version is unavailable because this machine cannot hold it: its cache cannot be used, or has
    /// something in the way. A later start may have it.
    /// </summary>
    public bool IsOnThisMachine { get; private set; }

    internal void EndUnavailable(string reason, bool isOnThisMachine)
    {
        (IsUnavailable, IsOnThisMachine) = (true, isOnThisMachine);
        Log.Warning(reason);
        End(reason);
    }
}

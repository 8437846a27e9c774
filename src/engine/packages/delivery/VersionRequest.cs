namespace Glimmerdeck.Engine.Packages;

/// <summary>Asks for a package's newest version.</summary>
public sealed class VersionRequest : Operation
{
    /// <summary>Empty unless the request has succeeded.</summary>
    public string Version { get; internal set; } = "";
}

using FrameWork;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework;

/// <summary>What the version server answers. Only <see cref="Value"/>, a content version, is used.</summary>
internal sealed class VersionAnswer
{
    public string Value { get; init => field = value ?? ""; } = "";

    public int State { get; init; }

    public string? Message { get; init; } = "";

    /// <summary>The address at which this version of the application asks a question.</summary>
    public static string Url(string question) =>
        $"{AppConst.GetURL()}/{ContentLayout.VersionPath}?version={question}{ResVersionHelper.GetHotFixVersion()}";
}

using System.Globalization;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;
using Glimmerdeck.Engine.Web;
using Glimmerdeck.Framework;

namespace FrameWork;

// Choosing the content version: the newer of the built-in and the stored one, with the answer of this start's check
// held beside it for when the choice cannot be had.
public sealed partial class ResManager
{
    /// <summary>The content version to run. The stored one wins a tie.</summary>
    /// <remarks>
    /// Versions compare part by part, as everywhere else, so 1.10.0 comes after 1.9.0 and before 2.0.0. Read as one
    /// number made of their digits they would not: 1100 is more than 200. The digits decide only where a version
    /// has something other than whole numbers and dots.
    /// </remarks>
    internal static string ChooseVersion(string builtIn, string stored)
    {
        if (stored.Length == 0)
            return builtIn;
        if (ResVersionHelper.IsValidVersion(builtIn) && ResVersionHelper.IsValidVersion(stored))
            return ResVersionHelper.IsVersionGreater(builtIn, stored, out _) ? builtIn : stored;
        return DigitsOf(builtIn) is { } digits && !(DigitsOf(stored) >= digits) ? builtIn : stored;

        static long? DigitsOf(string version) =>
            long.TryParse(version.Replace(".", ""), CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    private static async Task<VersionChoice> GetFinallyVersionAsync() => new(
        ChooseVersion(await GetBundleVersionAsnyc(), ResVersionHelper.GetCurrentVersion()),
        ResVersionHelper.AnsweredVersion);

    private static async Task<string> GetBundleVersionAsnyc()
    {
        var path = Path.Combine(
            App.Folders.BuiltIn, PackageFiles.Root, DefaultPkgName, PackageFiles.VersionFile(DefaultPkgName));
        Log.Info("Attempting to load: " + path);
        using var request = new WebRequest("file://" + path);
        await request.Send();
        if (!request.Succeeded)
        {
            Log.Error($"Error loading text file {path}: {request.Error}");
            return "";
        }

        Log.Info($"Successfully loaded {path}. Content:\n{request.Text}");
        return request.Text;
    }

    /// <param name="Version">The version chosen.</param>
    /// <param name="Answer">
    /// The valid version that the server named in this start's check, or empty. It is not always the stored one,
    /// which only rises: a false version that was stored while the CDN could not be reached would hide it.
    /// </param>
    private readonly record struct VersionChoice(string Version, string Answer = "");
}

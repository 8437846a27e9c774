using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;
using Glimmerdeck.Framework;

namespace FrameWork;

// Activating the chosen version. A version that cannot be had, because the CDN lacks it, it does not verify, or this
// machine cannot hold it, gives way to what is at hand; only a failed network leaves the outcome unknown.
public sealed partial class ResManager
{
    private const string NoManifest = "资源包初始化失败3";

    /// <summary>How a start-up came by its active version, or why it has none.</summary>
    private enum Activation
    {
        /// <summary>The version chosen runs.</summary>
        AsChosen,

        /// <summary>Another runs: the newest at hand, or the answer of this start when that is newer.</summary>
        GaveWay,

        /// <summary>The newest at hand runs, as this machine cannot hold the chosen one; later starts ask again.</summary>
        HeldBack,

        /// <summary>Nothing is known: the version could not be asked for.</summary>
        NetworkFailed,

        /// <summary>The version cannot be had, and no content at all is at hand.</summary>
        NothingAtHand,
    }

    /// <summary>Makes a version the active one, or, when it cannot be had, the best that can.</summary>
    private async Task<Activation> ActivateAsync(VersionChoice choice)
    {
        var activation = await ActivateOrGiveWayAsync(choice);
        FailedOnThisMachine = activation == Activation.NothingAtHand;
        if (activation is Activation.GaveWay or Activation.HeldBack)
            Log.Warning($"The content version {choice.Version} is not to be had, so {Package.Version} runs instead");
        if (Runs(activation))
            Logger.Log("[Package] manifest updated to " + Package.Version);
        else
            Logger.LogError(NoManifest);
        return activation;
    }

    /// <summary>Whether a version is active after it.</summary>
    private static bool Runs(Activation activation) =>
        activation is Activation.AsChosen or Activation.GaveWay or Activation.HeldBack;

    private async Task<Activation> ActivateOrGiveWayAsync(VersionChoice choice)
    {
        var update = Package.UpdateManifest(choice.Version, TimeoutSeconds);
        await update;
        if (update.Succeeded)
            return Activation.AsChosen;
        if (!update.IsUnavailable)
            return Activation.NetworkFailed;

        var atHand = Package.ActivateNewestAtHand(ContentLayout.BaseTag);
        await atHand;
        var fallback = !atHand.Succeeded ? Activation.NothingAtHand
            : update.IsOnThisMachine ? Activation.HeldBack
            : Activation.GaveWay;
        if (!IsWorthAsking(choice, atHand.Succeeded ? Package.Version : ""))
            return fallback;

        var answered = Package.UpdateManifest(choice.Answer, TimeoutSeconds);
        await answered;
        if (answered.Succeeded)
            return Activation.GaveWay;

        // Whether the answer could be had is unknown when the network failed, so the start waits for one that knows;
        // with nothing at hand, no network would mend it.
        return answered.IsUnavailable || fallback == Activation.NothingAtHand ? fallback : Activation.NetworkFailed;
    }

    /// <summary>Whether this start's answer names another version than the chosen one, newer than the one at hand.</summary>
    private static bool IsWorthAsking(VersionChoice choice, string atHand) =>
        DottedVersion.Compare(choice.Answer, choice.Version) != 0 && DottedVersion.Compare(choice.Answer, atHand) > 0;
}

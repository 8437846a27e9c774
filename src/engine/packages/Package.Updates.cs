using System.Text;
using Glimmerdeck.Engine.Web;

namespace Glimmerdeck.Engine.Packages;

public sealed partial class Package
{
    private const int LongestVersionFile = 1024;

    /// <summary>
    /// Asks the server, or without one the built-in files. The answer is not signed, only the manifest is.
    /// </summary>
    public VersionRequest RequestVersion(int timeoutSeconds)
    {
        var request = new VersionRequest();
        request.Follow(RunAsync());
        return request;

        async Task RunAsync()
        {
            var fileName = PackageFiles.VersionFile(Name);
            var noCaching = $"?{DateTime.UtcNow.Ticks}";
            var file = _remote is null
                ? await File.ReadAllBytesAsync(Store.BuiltInPath(fileName))
                : await FetchAsync(fileName, noCaching, LongestVersionFile, timeoutSeconds, request);
            request.Version = Encoding.UTF8.GetString(file).Trim();
        }
    }

    /// <summary>
    /// Makes a version the active one. Only a manifest that is neither built in nor cached is downloaded.
    /// </summary>
    public ManifestUpdate UpdateManifest(string version, int timeoutSeconds)
    {
        var update = new ManifestUpdate();
        update.Follow(RunAsync());
        return update;

        async Task RunAsync()
        {
            try
            {
                _catalogue = await ObtainAsync(version.Trim(), timeoutSeconds, update);
            }
            catch (UnavailableContentException unavailable)
            {
                update.EndUnavailable(unavailable.Message, unavailable.IsOnThisMachine);
            }
        }
    }

    /// <summary>
    /// Makes the newest version at hand the active one: of the manifests that came with the program or are in the
    /// cache and verify, the one of the highest version that has every bundle with the tag here. It needs no network.
    /// </summary>
    public Operation ActivateNewestAtHand(string tag) => Operation.Run(async _ =>
    {
        var store = Store;
        var manifest = await Task.Run(() => store.FindNewest(candidate => IsWhole(store, candidate, tag)));
        _catalogue = new Catalogue(manifest ?? throw new IOException($"{Name} has no content at hand."));
    });

    /// <summary>Whether every bundle with the tag, and every one that they depend on, is here.</summary>
    private static bool IsWhole(PackageStore store, Manifest manifest, string tag)
    {
        try
        {
            store.Survey(manifest);
        }
        catch (UnavailableContentException)
        {
            return false;
        }
        var catalogue = new Catalogue(manifest);
        return catalogue.WithDependencies(catalogue.Tagged(tag)).TrueForAll(store.Has);
    }

    private async Task<Catalogue> ObtainAsync(string version, int timeoutSeconds, Operation? watcher)
    {
        var (store, fileName) = (Store, $"The manifest of {version}");
        try
        {
            fileName = PackageFiles.ManifestFile(Name, version);
            var manifest = await Task.Run(() => OnThisMachine(version, () => store.FindManifest(version)));
            if (manifest is null)
            {
                var file = await FetchAsync(fileName, "", Manifest.LongestFile, timeoutSeconds, watcher);
                manifest = await Task.Run(() => OnThisMachine(version, () => store.Admit(file, version)));
            }
            return await Task.Run(() => OnThisMachine(version, () =>
            {
                store.Survey(manifest);
                return new Catalogue(manifest);
            }));
        }
        catch (InvalidDataException refusal)
        {
            throw new UnavailableContentException($"{fileName} is refused: {refusal.Message}", refusal);
        }
    }

    /// <summary>A step of the cache, after which a version that this machine cannot hold says so.</summary>
    private static T OnThisMachine<T>(string version, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (UnavailableContentException inTheWay)
        {
            throw new UnavailableContentException(
                $"The content version {version} cannot be had on this machine: {inTheWay.Message}",
                inTheWay,
                isOnThisMachine: true);
        }
    }

    /// <summary>Tries the main address and then, in what is left of the time, the fallback.</summary>
    /// <exception cref="UnavailableContentException">Every address answered that it has no such file.</exception>
    private async Task<byte[]> FetchAsync(
        string fileName, string query, int limit, int timeoutSeconds, Operation? watcher)
    {
        var deadline = Wait.Real(TimeSpan.FromSeconds(timeoutSeconds));
        var (error, isMissing) = ("", true);
        foreach (var url in new[] { Remote.MainUrl(fileName), Remote.FallbackUrl(fileName) })
        {
            using var request = new WebRequest(url + query) { MaxAnswerBytes = limit };
            _ = request.Send();
            await Delay.Until(() =>
            {
                watcher?.Progress = 0.99f * request.Progress;
                return request.IsDone || deadline.IsOver;
            });
            if (request.Succeeded)
                return request.Bytes;

            error = request.IsDone ? request.Error : $"no answer within {timeoutSeconds} s";
            isMissing &= request.ResponseCode is 404 or 410;
            if (deadline.IsOver)
                break;
        }

        var failure = $"The download of {fileName} failed: {error}";
        throw isMissing ? new UnavailableContentException(failure) : new HttpRequestException(failure);
    }

    private IRemoteAddresses Remote =>
        _remote ?? throw new IOException($"{Name} lacks a file and has no server to ask.");
}

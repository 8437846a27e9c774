using System.Globalization;
using Glimmerdeck.Engine;
using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.Module;

namespace Glimmerdeck.Framework;

/// <summary>The game's experiments, with reads that convert a value and can stain its experiment on the way.</summary>
public sealed class ABTestSDK
{
    private readonly HashSet<string> _stainedKey = [];

    private static AbTestModule Module => TovixKit.AbTestModule;

    /// <summary>There is nothing to start: the kit starts the module itself.</summary>
    public void Initialize() { }

    public int GetExperimentIntValue(string experiment, bool stain) => GetExperimentValue(experiment, 0, stain);

    public string GetExperimentStringValue(string experiment, bool stain) => GetExperimentValue(experiment, "", stain);

    public bool GetExperimentBoolValue(string experiment, bool stain) => GetExperimentValue(experiment, false, stain);

    /// <summary>The value in the type asked for, or the default when there is none or it does not convert.</summary>
    /// <param name="stain">Stains the experiment, with or without a value, unless such a read already has.</param>
    public T GetExperimentValue<T>(string experiment, T defaultValue, bool stain)
    {
        var value = Module.GetExperimentValue(experiment);
        if (stain && _stainedKey.Add(experiment))
            StainExperiment(experiment);
        if (value is null)
            return defaultValue;
        if (value is T same)
            return same;

        try
        {
            var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
            return (T)(target == typeof(string)
                ? LooseJson.ToText(value)!
                : Convert.ChangeType(value, target, CultureInfo.InvariantCulture));
        }
        catch (Exception error) when (error is InvalidCastException or FormatException or OverflowException)
        {
            // A value of the wrong kind comes from the store and is no fault of the code: its trace would tell nothing.
            Log.Error($"转换失败 {experiment} {error.GetType().FullName}: {error.Message}");
            return defaultValue;
        }
    }

    public object? GetExperimentValue(string experiment) => Module.GetExperimentValue(experiment);

    public void StainExperiment(string experiment)
    {
        Module.StainExperiment(experiment);
        Logger.Log($"{experiment} 染色");
    }

    public string? GetStainedTag() => Module.GetStainedTag();

    public string? GetAllTag() => Module.GetAllTag();

    public Dictionary<string, object?>? GetAllExperiments() => Module.GetAllExperiments();

    public Dictionary<string, object?>? GetAllPublishExperiments() => Module.GetAllPublishExperiments();

    public Dictionary<string, List<string>> GetAllDyeingTimes() => Module.GetAllDyeingTimes();

    public Dictionary<string, Dictionary<string, object?>> GetAllExtraInfos() => Module.GetAllExtraInfos();

    public string? GetPlayerId() => Module.GetPlayerId();

    public string? GetCountry() => Module.GetCountry();

    public bool IsDyeing(string key) => Module.IsDyeing(key);

    public string? GetDyeingTime(string key) => Module.GetDyeingTime(key);

    public GroupStatus GetGroupStatus(string key) => Module.GetGroupStatus(key);

    public object GetExtraInfo(string key) => Module.GetExtraInfo(key);

    /// <summary>Opens the panel in which a tester forces the group id and country.</summary>
    public void ShowDebugTool() => RunDebugTool().Forget();

    private static async Task RunDebugTool()
    {
        foreach (var wait in Module.ShowDebugTool())
            await Delay.For(wait);
    }

    /// <summary>The listener that the kit starts with. It only logs.</summary>
    public sealed class AbTestInitListener : IABTestInitListener
    {
        public void OnInit(Dictionary<string, object?> userInfo) => Logger.Log("[AbTestMgr] OnInit");

        public void OnUpdate(UpdateType updateType, Dictionary<string, object?>? userInfo)
        {
            if (!Enum.IsDefined(updateType))
                return;

            var label = $"[UpdateType] {updateType}";
            var lines = (userInfo ?? []).Select(entry => $"{entry.Key}:{LooseJson.ToText(entry.Value)}\n");
            Log.Info(label);
            Logger.Log($"{label} {string.Concat(lines)}");
        }

        public void OnRemoteConfigResult() { }

        public void OnInitResult(bool isRemote) =>
            Logger.Log("[AbTestMgr] Init result of remote config: {0}", isRemote);
    }
}

using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.Module;

/// <summary>
/// The user's experiments. Staining, which the Java side calls dyeing, records that the user was exposed to one.
/// Before the kit's start and after <see cref="Release"/>, reads answer null, false or an empty collection.
/// </summary>
public sealed class AbTestModule
{
    private IABTestPlatform? _platform;
    private ABTestInitListenerInternal? _initListenerInternal;

    /// <summary>Whether the Java side's store has reported its start.</summary>
    public bool IsInitialized { get; internal set; }

    private IABTestPlatform Platform => _platform ??= new ABTestAndroid();

    public AbTestModule Init(KitInitParams initParams)
    {
        if (JavaSide.IsPresent)
            DataMigrationTo4130.MigrateData(Platform);
        if (_initListenerInternal is not { IsAlive: true })
            _initListenerInternal = Receiver.Create<ABTestInitListenerInternal>(ABTestDefine.ReceiverName);
        _initListenerInternal.SetListener(initParams.ABTestInitListener);
        return this;
    }

    public void Release()
    {
        _platform?.Release();
        _platform = null;
        _initListenerInternal?.SceneObject.Destroy();
        _initListenerInternal = null;
    }

    public string? GetStainedTag() => _platform?.GetStainedTag();

    public string? GetAllTag() => _platform?.GetAllTag();

    public bool StainExperiment(string experiment) => _platform?.StainExperiment(experiment) ?? false;

    /// <summary>A text, a long, a double, a bool, a JSON object or array, or null when the user has no value.</summary>
    public object? GetExperimentValue(string experiment) => _platform?.GetExperimentValue(experiment);

    public Dictionary<string, object?>? GetAllExperiments() => _platform?.GetAllExperiments();

    public Dictionary<string, object?>? GetAllPublishExperiments() => _platform?.GetAllPublishExperiments();

    public string? GetAbUserInfoJson() => _platform?.GetAbUserInfoJson();

    public void SetServerTag(List<string>? allTagList, List<string>? emptyTagList)
    {
        if (allTagList is { Count: > 0 })
            _platform?.SetServerTag(allTagList, emptyTagList);
    }

    public void DyeingServerTag(string? tag)
    {
        if (!string.IsNullOrEmpty(tag))
            _platform?.DyeingServerTag(tag);
    }

    public bool IsDyeing(string key) => _platform?.IsDyeing(key) ?? false;

    public GroupStatus GetGroupStatus(string key) => _platform?.GetGroupStatus(key) switch
    {
        ABTestDefine.GroupStatusValid => GroupStatus.VAILD,
        ABTestDefine.GroupStatusInvalid => GroupStatus.INVAILD,
        _ => GroupStatus.UNKNOWN,
    };

    public string? GetDyeingTime(string? key) => string.IsNullOrEmpty(key) ? "" : _platform?.GetDyeingTime(key);

    public Dictionary<string, List<string>> GetAllDyeingTimes() =>
        ReadOrEmpty<Dictionary<string, List<string>>>(_platform?.GetAllDyeingTimes());

    public Dictionary<string, object?> GetExtraInfo(string? key) =>
        string.IsNullOrEmpty(key) ? [] : ReadOrEmpty<Dictionary<string, object?>>(_platform?.GetExtraInfo(key));

    public Dictionary<string, Dictionary<string, object?>> GetAllExtraInfos() =>
        ReadOrEmpty<Dictionary<string, Dictionary<string, object?>>>(_platform?.GetAllExtraInfos());

    /// <summary>Texts such as those of <see cref="FlowDomainConstant"/>.</summary>
    public List<string> GetFlowDomainResult() => ReadOrEmpty<List<string>>(_platform?.GetFlowDomainResult());

    /// <summary>The user's group id. Like the country, it can be read and forced before the kit's start.</summary>
    public string? GetPlayerId() => Platform.GetGroupId();

    public string? GetCountry() => Platform.GetCountry();

    /// <summary>For testers: puts the user into another group and country.</summary>
    public void ForceSetGroupIdAndCountry(string groupId, string country) =>
        Platform.SetGroupIdAndCountry(groupId, country);

    public object? GetLocSerParam(string key) => _platform?.GetLocSerParam(key);

    public Dictionary<string, object?>? GetAllLocSerParams() => _platform?.GetAllLocSerParams();

    public void DyeingLocSerTag(string key) => _platform?.DyeingLocSerTag(key);

    /// <summary>Fetches the server parameters. Of two requests before an answer, only the later hears it.</summary>
    public void GetRemoteLocSerAbResult(Action? onSuccess, Action? onFail)
    {
        _initListenerInternal?.AwaitRemoteResult(onSuccess, onFail);
        _platform?.GetRemoteLocSerAbResult();
    }

    /// <summary>A routine that opens the testers' panel and ends when it has closed.</summary>
    public IEnumerable<Wait> ShowDebugTool() => ABTestDebugTool.ShowDebugTool(configPath: null, country: null);

    private static T ReadOrEmpty<T>(string? json) where T : class, new() =>
        (string.IsNullOrEmpty(json) ? null : LooseJson.Read<T>(json)) ?? new T();
}

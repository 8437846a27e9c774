using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework;

public sealed partial class AnalyzeSDK
{
    private static AfData? _afData;
    private static Dictionary<string, object?>? _afDic;
    private static bool _hasInitAfData;
    private static bool _afDataHasSuccessCallback;
    private static Action<AfData>? _onAfDataCallback;
    private static Action<Dictionary<string, object?>?>? _onAfDicCallback;

    /// <summary>The attribution as it is known now; its fields are null until there is conversion data.</summary>
    public static AfData GetAfData()
    {
        InitAfData();
        return _afData!;
    }

    /// <summary>Calls back once: at once if conversion data has arrived, and otherwise when it does.</summary>
    public static void GetAfDataAsync(Action<AfData>? callback)
    {
        InitAfData();
        if (_afDataHasSuccessCallback)
            callback?.Invoke(_afData!);
        else
            _onAfDataCallback += callback;
    }

    /// <summary>Forgets the record and those who wait for it. The next request starts afresh.</summary>
    public static void ReleaseAfData()
    {
        _onAfDataCallback = null;
        _onAfDicCallback = null;
        _afData = null;
        _hasInitAfData = _afDataHasSuccessCallback = false;
    }

    /// <inheritdoc cref="GetAfDataAsync"/>
    public void GetAfDicAsync(Action<Dictionary<string, object?>?>? callback)
    {
        Logger.LogWarning("[AnalyzeMgr]: Af data(GetAfDicAsync)");
        InitAfData();
        if (_afDataHasSuccessCallback)
            callback?.Invoke(_afDic);
        else
            _onAfDicCallback += callback;
    }

    private static void InitAfData()
    {
        if (_hasInitAfData)
            return;

        _hasInitAfData = true;
        _afDic = AFConversionDataListener.GetData();
        _afData = UpdateAfData(_afDic);
        AFConversionDataListener.SetListener(OnAfDataSuccess, failAction: null);
    }

    private static void OnAfDataSuccess(Dictionary<string, object?>? data)
    {
        Logger.LogWarning($"[AnalyzeMgr]: Af data(success):{LooseJson.Write(data)}");
        var record = _afData = UpdateAfData(data);
        _afDic = data;

        // Set first, so that a request made inside a callback is answered instead of being cleared with the list.
        var hadArrived = _afDataHasSuccessCallback;
        _afDataHasSuccessCallback = true;
        try
        {
            _onAfDataCallback?.Invoke(record);
            _onAfDataCallback = null;
            _onAfDicCallback?.Invoke(data);
            _onAfDicCallback = null;
        }
        catch
        {
            _afDataHasSuccessCallback = hadArrived;
            throw;
        }
    }

    private static AfData UpdateAfData(Dictionary<string, object?>? data)
    {
        Logger.LogWarning($"[AnalyzeMgr]: Af data(sdk):{LooseJson.Write(data)}");
        if (data is null)
            return new AfData();

        var record = new AfData
        {
            OriginData = data,
            AfStatus = Text("af_status"),
            CampaignId = Text(data.ContainsKey("campaign_id") ? "campaign_id" : "af_c_id"),
            CampaignName = Text(data.ContainsKey("campaign_name") ? "campaign_name" : "campaign"),
            MediaSource = Text("media_source"),
        };
        Logger.LogWarning($"[AnalyzeMgr]: Af data(custom):{LooseJson.Write(record)}");
        return record;

        string Text(string key) => data.GetValueOrDefault(key) as string ?? "";
    }

    /// <summary>The conversion data, and the four texts of it that the game goes by.</summary>
    public sealed class AfData
    {
        public Dictionary<string, object?>? OriginData;
        public string? AfStatus;
        public string? CampaignId;
        public string? CampaignName;
        public string? MediaSource;
    }
}

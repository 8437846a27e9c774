/*
 * Holds the user tags and three kinds of listener: one for the first data, some for every update
 * and some for a single key. An update is first written into UserTagData, then
 * NotifyUserTagDataUpdate compares a flat view of all tags with the view kept from the last pass
 * to find the changed keys. The state is static, so tags, listeners and the user id can be set
 * before the module starts.
 */
using Tovix.Vesta.Plinth.Runtime.UserTag.Data;

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

/// <summary>Keeps the user tags and tells their listeners what has changed.</summary>
internal static partial class UserTagDataManager
{
    private static readonly UserTagData UserTagData = new();
    private static readonly ListenerList<UserTagData> ListenerList = new();
    private static readonly Dictionary<string, ListenerList<UserTagData>> ListenerDic = [];
    /// <summary>
    /// Static fields are initialised in the order of the text, so this line has to stay below
    /// UserTagData. The comparison of views needs GetAllTagData to build a new dictionary at each
    /// call.
    /// </summary>
    private static OrderedDictionary<string, string?> _lastUserTagDic = UserTagData.GetAllTagData();
    private static Action<UserTagData>? _initListener;
    private static bool _hasInitData;
    private static string? _userId;

    private static Dictionary<string, string?> LocalTags => UserTagData.GetLocalTagData().GetAllTagData();

    private static Dictionary<string, List<string>?> LocalListTags => UserTagData.GetLocalTagData().GetAllListTagData();

    public static UserTagData GetUserTagData() => UserTagData;

    public static string? GetUserId() => _userId;

    public static void SetUserId(string userId) => _userId = userId;

    public static void SetInitListener(Action<UserTagData>? listener) => _initListener = listener;

    public static void AddLocalTag(string key, string value)
    {
        // A key holds either a text or a list, so storing one kind drops the other. No listener is
        // called here.
        LocalTags[key] = value;
        LocalListTags.Remove(key);
    }

    public static void AddLocalTag(string key, List<string> value)
    {
        LocalListTags[key] = value;
        LocalTags.Remove(key);
    }

    public static void RemoveLocalTag(string key)
    {
        LocalTags.Remove(key);
        LocalListTags.Remove(key);
    }

    public static void AddUserTagUpdateListener(Action<UserTagData> listener)
    {
        if (ListenerList.Add(listener) && _hasInitData)
            listener(UserTagData);
    }

    public static void AddUserTagUpdateListener(string key, Action<UserTagData> listener)
    {
        if (!ListenerDic.TryGetValue(key, out var listeners))
            ListenerDic[key] = listeners = new();
        // A key's listener is called at once only if the tag exists now; otherwise it waits for an
        // update in which the tag appears.
        if (listeners.Add(listener) && _hasInitData && UserTagData.GetAllTagData().ContainsKey(key))
            listener(UserTagData);
    }

    public static void RemoveUserTagUpdateListener(Action<UserTagData> listener) => ListenerList.Remove(listener);

    public static void RemoveUserTagUpdateListener(string key, Action<UserTagData> listener) =>
        ListenerDic.GetValueOrDefault(key)?.Remove(listener);

    /// <summary>
    /// A null or empty array matches. Otherwise every tag has to match, and a null element, or a
    /// kind that CurrentTagLike does not know, fails the whole.
    /// </summary>
    public static bool IsMatch(BaseTag?[]? tags) =>
        tags is null || tags.All(tag => tag is not null && tag == CurrentTagLike(tag));

    public static void NotifyUserTagDataUpdate()
    {
        var view = UserTagData.GetAllTagData();
        if (!_hasInitData)
        {
            // View and flag are both set before any callback, so a listener that throws does not
            // make the next update count as the first.
            _lastUserTagDic = view;
            _hasInitData = true;
            OneShot.Take(ref _initListener)?.Invoke(UserTagData);
            ListenerList.Notify(UserTagData);
            // On the first update each key in the view counts as new, with no comparison.
            NotifyKeys(view.Keys);
            return;
        }

        // From a=1, b=2 to a=1, b=3, c=4 the listeners of b and c are called. The union also
        // brings in vanished keys, which compare as null, so a key whose value is null equals an
        // absent one. The query runs lazily during the pass and reads _lastUserTagDic, which must
        // not be replaced before the pass ends.
        NotifyKeys(_lastUserTagDic.Keys.Union(view.Keys)
            .Where(key => _lastUserTagDic.GetValueOrDefault(key) != view.GetValueOrDefault(key)));
        ListenerList.Notify(UserTagData);
        // Stored last, so that after a listener's failure the same keys count as changed again.
        _lastUserTagDic = view;
    }

    private static void NotifyKeys(IEnumerable<string> keys)
    {
        foreach (var key in keys)
            ListenerDic.GetValueOrDefault(key)?.Notify(UserTagData);
    }

    /// <summary>
    /// The given tag only selects the kind; the answer is built from the current inner tags, and
    /// null means the kind is not covered.
    /// </summary>
    private static BaseTag? CurrentTagLike(BaseTag tag)
    {
        var inner = UserTagData.GetInnerTagData();
        return tag switch
        {
            CountryTag => CountryTag.GetCountryTag(inner.GetCountry()),
            MediaSourceTag => MediaSourceTag.GetMediaSourceTag(inner.GetMediaSource()),
            OptTag => OptTag.GetOptTag(inner.GetCampaignName()),
            OptCateTag => OptCateTag.GetOptCateTag(OptTag.GetOptTag(inner.GetCampaignName())),
            AdValueTag => inner.GetAdValueData().GetTag(),
            DeviceRamTag => DeviceRamTag.GetDeviceRamTag(inner.GetDeviceRam()),
            DeviceResolutionTag => inner.GetDeviceResolutionData().GetTag(),
            DeviceCategoryTag => inner.GetDeviceCategoryData().GetTag(),
            _ => null,
        };
    }
}

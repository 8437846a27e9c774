/*
 * Forwards analytics calls to static methods of one Java class. An event is built in steps:
 * BeginTransaction returns an id, the AddEventPair methods attach values under that id, and Send
 * or Cancel ends it. No event state is kept on this side, so the caller must hold on to the id.
 */
using Glimmerdeck.Engine.Java;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>The analytics module's calls to the Java side.</summary>
internal sealed class AnalyticsAndroidImpl : AnalyticsBase
{
    private const string AndroidClassName = "com.tovix.vesta.plinth.module.AnalyzeModuleBridge";

    /// <summary>
    /// Created together with this object, not on the first call.
    /// </summary>
    private readonly JavaClass _java = new(AndroidClassName);

    public void SetUserProperty(string name, string? value) => _java.CallStatic("setUserProperty", name, value);

    public void SetEventProperty(string name, string? value) => _java.CallStatic("setEventProperty", name, value);

    public long BeginTransaction(string name) => _java.CallStatic<long>("beginTransaction", name);

    public void AddEventPairString(long id, string key, string value) =>
        _java.CallStatic("addEventPairString", id, key, value);

    /// <summary>
    /// Each value type has its own Java method name, so a new type needs a matching method there.
    /// </summary>
    public void AddEventPairInt(long id, string key, int value) => _java.CallStatic("addEventPairInt", id, key, value);

    public void AddEventPairFloat(long id, string key, float value) =>
        _java.CallStatic("addEventPairFloat", id, key, value);

    public void AddEventPairBool(long id, string key, bool value) =>
        _java.CallStatic("addEventPairBool", id, key, value);

    public void AddEventPairDouble(long id, string key, double value) =>
        _java.CallStatic("addEventPairDouble", id, key, value);

    public void Cancel(long id) => _java.CallStatic("cancel", id);

    public void Send(long id, int flags) => _java.CallStatic("send", id, flags);

    /// <summary>
    /// This overload calls a differently named Java method, with the value placed between the id
    /// and the flags.
    /// </summary>
    public void Send(long id, double valueToSum, int flags) =>
        _java.CallStatic("sendWithValueToSum", id, valueToSum, flags);

    /// <summary>
    /// The getters ask Java on each call and cache nothing; the text ones may return null.
    /// </summary>
    public string? GetUUID() => _java.CallStatic<string>("getUUID");

    public string? GetAfConversionData() => _java.CallStatic<string>("getAfConversionData");

    public string? GetTovixId() => _java.CallStatic<string>("getTovixId");

    public string? GetSesId() => _java.CallStatic<string>("getSesId");

    public int GetSesNum() => _java.CallStatic<int>("getSesNum");
}

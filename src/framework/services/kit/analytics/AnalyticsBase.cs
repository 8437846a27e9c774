/*
 * Declares the steps by which AnalyzeModule drives the native analytics: BeginTransaction yields
 * an id, the AddEventPair methods fill that transaction, and Send or Cancel ends it. The flags of
 * Send are an AnalyticsPlatform cast to int, so 0 leaves the channels to the Java side.
 */
namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>What the analytics module asks of its native half.</summary>
internal interface AnalyticsBase
{
    void SetUserProperty(string name, string? value);

    void SetEventProperty(string name, string? value);

    long BeginTransaction(string name);

    void AddEventPairString(long id, string key, string value);

    void AddEventPairInt(long id, string key, int value);

    void AddEventPairFloat(long id, string key, float value);

    void AddEventPairBool(long id, string key, bool value);

    void AddEventPairDouble(long id, string key, double value);

    void Cancel(long id);

    void Send(long id, int flags);

    void Send(long id, double valueToSum, int flags);

    string? GetUUID();

    string? GetAfConversionData();

    string? GetTovixId();

    string? GetSesId();

    int GetSesNum();
}

/*
 * Describes ad failures by code, with a table of shared instances for the known codes. The table
 * is filled while the static fields initialise and is only read afterwards, through GetError. The
 * public constructor bypasses it, as EventCallback does for errors from Java, so two errors with
 * the same code can be different objects: compare Code, not references.
 */
namespace Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

/// <summary>An ad failure: a code and a message.</summary>
public sealed class AdError(int code, string? msg)
{
    // Declared first, since the fields below enter themselves here.
    private static readonly Dictionary<int, AdError> ByCode = [];

    public static readonly AdError Wft = Shared(250, "wtf error");
    public static readonly AdError JustError = Shared(251, "just error");
    public static readonly AdError NetwrokError = Shared(260, "network error");
    /// <summary>
    /// GetError(270, "slow") returns this instance, so its message reads "timeout" and "slow" is
    /// dropped.
    /// </summary>
    public static readonly AdError Timeout = Shared(270, "timeout");
    public static readonly AdError PlatformInitFail = Shared(1000, "ad platform init fail");
    public static readonly AdError AdsdkInitFail = Shared(1001, "adsdk init fail");
    public static readonly AdError InvalidAd = Shared(1100, "try to show an invalid ad");
    public static readonly AdError AdTypeMismatch = Shared(1101, "ad type not match");
    public static readonly AdError WeakRefActivityNull = Shared(1102, "activity weak ref null");
    public static readonly AdError AdIsLoading = Shared(1103, "ad is loading");
    public static readonly AdError NoFill = Shared(1200, "no fill");
    public static readonly AdError AdNotAvailable = Shared(1201, "ad disabled or not available");
    public static readonly AdError AdgroupAllFail = Shared(1300, "adgroup adunits all fail");
    public static readonly AdError EmptyAdgoups = Shared(1302, "try to load empty adgroups in placementAdUnit");
    public static readonly AdError NoValidAdunit = Shared(1303, "no valid adUnit to show");
    public static readonly AdError EmptyAdunits = Shared(1304, "try to load empty adUnits in adgroup");
    public static readonly AdError AdLoadFail = Shared(2010, "ad load fail");
    public static readonly AdError AdShowFail = Shared(2110, "ad show fail");

    public int Code { get; } = code;

    public string? Msg { get; } = msg;

    /// <summary>The shared error of that code, with its own message; for any other code, a new one.</summary>
    public static AdError GetError(int code, string? msg) => ByCode.GetValueOrDefault(code) ?? new AdError(code, msg);

    /// <summary>
    /// Gives "errorCode=270:msg=timeout" whatever the culture; a null message leaves nothing after
    /// the last equals sign.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"errorCode={Code}:msg={Msg}");

    /// <summary>
    /// Files the error under its code and returns it for the field. Codes must stay distinct: a
    /// repeated one would replace the earlier entry in the table without any exception.
    /// </summary>
    private static AdError Shared(int code, string msg) => ByCode[code] = new AdError(code, msg);
}

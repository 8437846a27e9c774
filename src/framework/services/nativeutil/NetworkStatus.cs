namespace Glimmerdeck.Framework;

/// <summary>The kind of network that the device is on. Each kind exists once, so they compare by identity.</summary>
public sealed class NetworkStatus
{
    private static readonly Dictionary<string, NetworkStatus> ByValue = [];

    public static readonly NetworkStatus Unset = new("unset");
    public static readonly NetworkStatus NoNetwork = new("no_network");
    public static readonly NetworkStatus NetworkWiFi = new("wifi");
    public static readonly NetworkStatus Network2G = new("2G");
    public static readonly NetworkStatus Network3G = new("3G");
    public static readonly NetworkStatus Network4G = new("4G");
    public static readonly NetworkStatus Network5G = new("5G");

    private NetworkStatus(string value)
    {
        Value = value;
        ByValue.Add(value, this);
    }

    public string Value { get; }

    /// <summary>The status of exactly that text, or <see cref="Unset"/>.</summary>
    public static NetworkStatus FromValue(string value) => ByValue.GetValueOrDefault(value, Unset);

    public override int GetHashCode() => Value.GetHashCode();

    public override string ToString() => Value;
}

using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>What the client and the game server have to agree on.</summary>
internal sealed record NetSettings : ISettingsGroup
{
    /// <summary>The 30 bytes of the checksum and the scramble, in hexadecimal.</summary>
    public string NetKeyTable
    {
        get;
        init => field = value.Length == 2 * GSocketDefine.encrypt_key_len && value.All(char.IsAsciiHexDigit)
            ? value
            : throw new ArgumentException("'netKeyTable' must be 60 hexadecimal digits");
    } = "9d4be2177ac035f86e01b3d9482ca5571ef0839b64cd2a76e80fb1593cd4";

    /// <summary>The largest body that is accepted from the server, both as sent and once inflated.</summary>
    public int NetMaxBodyBytes
    {
        get;
        init => field = ByteCount(value, "netMaxBodyBytes");
    } = 16 << 20;

    /// <summary>
    /// The most bytes that may wait to be sent. A server that stops reading fills it, and ends the connection.
    /// </summary>
    public int NetMaxSendBacklogBytes
    {
        get;
        init => field = ByteCount(value, "netMaxSendBacklogBytes");
    } = 64 << 20;

    /// <summary>
    /// The most bytes of received frames that may wait for the main thread, compressed bodies counted as inflated. While
    /// more would wait, nothing more is read, and the server is held back by the network itself.
    /// </summary>
    public int NetMaxReceiveBacklogBytes
    {
        get;
        init => field = ByteCount(value, "netMaxReceiveBacklogBytes");
    } = 64 << 20;

    private static int ByteCount(int value, string key) => value is > 0 and <= 2_000_000_000
        ? value
        : throw new ArgumentException($"'{key}' must be between 1 and 2000000000");
}

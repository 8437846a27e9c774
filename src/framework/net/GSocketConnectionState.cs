namespace Glimmerdeck.Framework;

/// <summary>Where a <see cref="GTCPSocket"/> stands.</summary>
public enum GSocketConnectionState
{
    None,
    Connecting,
    Connected,
    Disconnected,
}

namespace Glimmerdeck.Framework;

/// <summary>Why a connection ended. The scripts' disconnect callback receives the number.</summary>
public enum GSocketError
{
    None = 0,

    /// <summary>Never reported: a close by the server arrives as <see cref="SocketError"/>.</summary>
    Normal = 1,

    SocketError = 2,

    /// <summary>The client itself disconnected.</summary>
    Initiative = 3,

    /// <summary>The connection was not made in time. A refusal ends this way too.</summary>
    Timeout = 4,
}

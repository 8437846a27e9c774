using System.Net.Sockets;

namespace Glimmerdeck.Framework;

/// <summary>The wording of socket failures in the log.</summary>
internal static class FailureText
{
    public static string Of(string step, Exception error) => SocketFailure(error) is { } failure
        ? $"{step} SocketException: {failure.Message} {error.StackTrace}"
        : $"{step} Exception: {error.Message} {error.StackTrace}";

    public static string OfSend(string step, Exception error) => SocketFailure(error) is { } failure
        ? $"{step} SocketException:{failure.Message} {failure.SocketErrorCode}"
        : $"{step} Exception:{error.Message} {error.StackTrace}";

    // A network stream wraps the socket's own error.
    private static SocketException? SocketFailure(Exception error) =>
        error as SocketException ?? error.InnerException as SocketException;
}

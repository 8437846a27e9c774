namespace Glimmerdeck.Engine.Web;

/// <summary>
/// Notices a transfer that has shown no sign of life for <see cref="Limit"/>, in real time. Ask it once a frame.
/// </summary>
internal sealed class SilenceWatch
{
    /// <summary>How long a transfer without a time limit of its own may bring nothing before it is given up.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public static readonly string Reason = $"Nothing came for {Limit.TotalSeconds} s";

    private long _heard = -1;
    private Wait _patience;

    /// <param name="heard">Any count that grows with every sign of life, such as the bytes received.</param>
    public bool HasLasted(long heard)
    {
        if (heard == _heard)
            return _patience.IsOver;

        (_heard, _patience) = (heard, Wait.Real(Limit));
        return false;
    }
}

using Glimmerdeck.Engine.Java;

namespace Glimmerdeck.Device;

/// <summary>Writes each crash report as a line of "crashes.jsonl".</summary>
internal sealed class CrashService(Sandbox sandbox) : ICrashService
{
    private readonly Journal _journal = new("crashes", sandbox.Consent);
    private volatile string? _userId;

    public Task<bool> CheckAvailableAsync() => Task.FromResult(true);

    public void SetUserId(string? userId) => _userId = userId;

    public void ReportNonFatal(Exception error) =>
        _journal.Write(new { time = sandbox.Time.GetUtcNow(), userId = _userId, message = error.Message });

    /// <summary>The frame loop logs an uncaught exception and goes on, so none is fatal either way.</summary>
    public void SetUncaughtExceptionsFatal(bool fatal) { }
}

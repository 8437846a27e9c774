namespace Glimmerdeck.Engine.Java;

/// <summary>The platform's crash-reporting service. Any thread may call it.</summary>
public interface ICrashService
{
    /// <summary>Finds out whether the service is available. Nothing may be reported before it says so.</summary>
    Task<bool> CheckAvailableAsync();

    void SetUserId(string? userId);

    void ReportNonFatal(Exception error);

    void SetUncaughtExceptionsFatal(bool fatal);
}

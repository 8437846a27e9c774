namespace Glimmerdeck.Desktop.Tests;

/// <summary>Base of whole-program tests in which the test scripts arrive from a web server as newer content.</summary>
public abstract class UpdateTest : ProgramTest
{
    protected const string NewCodeRuns = "Witness: entered with content 1.0.1";

    private Nginx? _server;

    protected UpdateTest()
    {
        Content = new TestContent(TempFolder);
        Overlay["contentPublicKey"] = Content.MakeKey("studio");
        Overlay["privacyRequired"] = false;
    }

    private protected TestContent Content { get; }

    /// <summary>The server of the last <see cref="StartWithServer"/>, while it runs.</summary>
    protected Nginx Server => _server ?? throw new InvalidOperationException("No server runs.");

    public override void Dispose()
    {
        StopServer();
        base.Dispose();
    }

    /// <summary>In Simplified Chinese, where the version check waits long enough for any busy machine.</summary>
    /// <param name="versionServer">Where the version check asks, if not the site.</param>
    protected RunningProgram StartWithServer(string directives = "", string? versionServer = null)
    {
        _server = new Nginx(Content.Site.FullName, directives: directives);
        Overlay["cdn"] = _server.Url;
        Overlay["versionServer"] = versionServer ?? _server.Url;
        return Start(language: "zh-CN");
    }

    protected void StopServer()
    {
        _server?.Dispose();
        _server = null;
        Overlay["cdn"] = Overlay["versionServer"] = NoServer;
    }
}

using Glimmerdeck.Engine.Web;

namespace Glimmerdeck.Framework;

/// <summary>Loads a text from an address or a file.</summary>
public class GTextLoader : GBinaryLoader
{
    /// <summary>The answer, from the completion until the disposal.</summary>
    public string? Text => Answer as string;

    protected override Func<WebRequest, object?> GetDownloadHandler() => request => request.Text;
}

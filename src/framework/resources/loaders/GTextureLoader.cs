using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Web;

namespace Glimmerdeck.Framework;

/// <summary>Loads a PNG or JPG picture from an address or a file. An answer that is neither is an error.</summary>
public class GTextureLoader : GBinaryLoader
{
    /// <summary>The picture, from the completion until the disposal. It is the caller's to destroy.</summary>
    public Texture? texture => Answer as Texture;

    protected override Func<WebRequest, object?> GetDownloadHandler() => request => ImageCodec.Decode(request.Bytes);
}

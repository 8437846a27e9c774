using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Pictures of what a camera sees.</summary>
public static class VestaEngineCameraExtension
{
    /// <summary>
    /// Draws the camera once and answers with a part of its picture, in screen pixels. The texture is the caller's to
    /// destroy. Afterwards the camera draws to the screen.
    /// </summary>
    public static Texture CaptureCamera(this Camera camera, Rect rect)
    {
        var target = new RenderTarget(Screen.Width, Screen.Height, hasDepth: false);
        try
        {
            camera.Target = target;
            camera.Render();
            var picture = new Texture((int)rect.Width, (int)rect.Height, TextureFormat.Rgb24);
            target.ReadPixels((int)rect.X, (int)rect.Y, picture);
            return picture;
        }
        finally
        {
            camera.Target = null;
            target.DestroyNow();
        }
    }
}

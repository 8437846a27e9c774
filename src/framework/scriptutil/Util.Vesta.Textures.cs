using Glimmerdeck.Engine;

namespace Orin;

public static partial class Util
{
    public static partial class Vesta
    {
        /// <summary>Draws the camera once into a new texture of its size.</summary>
        public static Texture CameraScreenshotAsTexture(Camera camera, TextureFormat textureFormat)
        {
            var previous = camera.Target;
            var target = new RenderTarget((int)camera.PixelSize.X, (int)camera.PixelSize.Y);
            try
            {
                camera.Target = target;
                camera.Render();
                var picture = new Texture(target.Width, target.Height, textureFormat);
                target.ReadPixels(0, 0, picture);
                return picture;
            }
            finally
            {
                camera.Target = previous;
                target.DestroyNow();
            }
        }

        public static Texture CameraScreenshotAsTextureRGB(Camera camera) =>
            CameraScreenshotAsTexture(camera, TextureFormat.Rgb565);

        public static Texture CameraScreenshotAsTextureRGBA(Camera camera) =>
            CameraScreenshotAsTexture(camera, TextureFormat.Rgba32);

        /// <summary>A screenshot as a sprite whose pivot is its lower left corner.</summary>
        public static Sprite CameraScreenshotAsSprite(Camera camera, TextureFormat textureFormat) =>
            new(CameraScreenshotAsTexture(camera, textureFormat)) { Pivot = Vector2.Zero };

        public static Sprite CameraScreenshotAsSpriteRGB(Camera camera) =>
            CameraScreenshotAsSprite(camera, TextureFormat.Rgb565);

        public static Sprite CameraScreenshotAsSpriteRGBA(Camera camera) =>
            CameraScreenshotAsSprite(camera, TextureFormat.Rgba32);

        /// <summary>The PNG or JPG picture at its own size; for other bytes, a blank of the given size.</summary>
        public static Texture BytesToTexture2D(byte[] bytes, int width, int height) =>
            ImageCodec.Decode(bytes) ?? new Texture(width, height);

        /// <summary>A resampled copy whose sides are the scaled ones, rounded up.</summary>
        public static Texture ScaleTextureBilinear(Texture texture, float scaleFactor) =>
            Resample(texture, texture.Size * scaleFactor, new Vector2(1 / scaleFactor));

        /// <summary>A resampled copy whose sides are the given ones, rounded up.</summary>
        public static Texture SizeTextureBilinear(Texture texture, Vector2 size) =>
            Resample(texture, size, texture.Size / size);

        /// <summary>
        /// A copy of the same size, turned counter-clockwise about its middle by some degrees. What the source does
        /// not cover is transparent.
        /// </summary>
        public static Texture RotateTexture(Texture texture, float eulerAngles)
        {
            var (sin, cos) = MathF.SinCos(eulerAngles / 57.295776f);
            var (middleX, middleY) = (texture.Width / 2, texture.Height / 2);
            return Paint(texture.Width, texture.Height, (x, y) =>
            {
                var (dx, dy) = (x - middleX, y - middleY);
                var column = (int)(sin * dy + cos * dx + middleX);
                var row = (int)(cos * dy - sin * dx + middleY);
                return (uint)column < texture.Width && (uint)row < texture.Height
                    ? texture.GetPixel(column, row)
                    : default;
            });
        }

        private static Texture Resample(Texture source, Vector2 size, Vector2 sourceStep)
        {
            return Paint((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), (x, y) =>
            {
                var (left, right, across) = Neighbours(x * sourceStep.X, source.Width);
                var (lower, upper, up) = Neighbours(y * sourceStep.Y, source.Height);
                return Color.Lerp(
                    Color.Lerp(source.GetPixel(left, lower), source.GetPixel(right, lower), across),
                    Color.Lerp(source.GetPixel(left, upper), source.GetPixel(right, upper), across),
                    up);
            });

            static (int Before, int After, float Fraction) Neighbours(float position, int count)
            {
                var before = Math.Min((int)position, count - 1);
                return (before, Math.Min(before + 1, count - 1), position - before);
            }
        }

        private static Texture Paint(int width, int height, Func<int, int, Color32> colorAt)
        {
            var texture = new Texture(width, height);
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                    texture.SetPixel(x, y, colorAt(x, y));
            }
            texture.MarkChanged();
            return texture;
        }
    }
}

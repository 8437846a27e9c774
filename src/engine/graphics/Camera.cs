using System.Runtime.InteropServices;

namespace Glimmerdeck.Engine;

/// <summary>Looks along its object's +z and draws what it sees onto the screen or into a texture.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> ByOrder = [];

    /// <summary>The running camera whose object has the tag <see cref="MainTag"/>, or null.</summary>
    public static Camera? Main => ByOrder.Find(static camera => camera.SceneObject.Tag == MainTag);

    /// <summary>The running cameras in the order they draw.</summary>
    public static ReadOnlySpan<Camera> Running => CollectionsMarshal.AsSpan(ByOrder);

    [Serialized]
    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    [Serialized]
    public float HalfHeight { get; set; } = 5;

    /// <summary>The vertical angle of a perspective view, in degrees.</summary>
    [Serialized]
    public float FieldOfView { get; set; } = 60;

    [Serialized]
    public float Near { get; set; } = 0.1f;

    [Serialized]
    public float Far { get; set; } = 1000;

    /// <summary>What the picture is filled with first; null draws over the cameras before this one.</summary>
    [Serialized]
    public Color? Background { get; set; } = Color.Black;

    [Serialized]
    public LayerMask VisibleLayers { get; set; } = LayerMask.Everything;

    /// <summary>Kept for the scripts; no built-in shader reads these textures, so none is drawn.</summary>
    [Serialized]
    public DepthTextures DepthTextures { get; set; }

    /// <summary>A camera with a higher order draws later.</summary>
    [Serialized]
    public int Order
    {
        get;
        set
        {
            field = value;
            if (ByOrder.Remove(this))
                OnEnabled();
        }
    }

    /// <summary>The texture to draw into; null is the screen.</summary>
    [Serialized]
    public RenderTarget? Target
    {
        get => Exists(field) ? field : null;
        set;
    }

    /// <summary>The size of the picture in pixels.</summary>
    public Vector2 PixelSize => Target?.Size ?? Screen.Size;

    /// <summary>From world space to a cube from -1 to 1.</summary>
    public Matrix4x4 WorldToClip
    {
        get
        {
            var view = Matrix4x4.CreateTranslation(-Transform.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));
            var extent = HalfExtentAt(1);
            var range = Far - Near;
            var projection = Matrix4x4.CreateScale(1 / extent.X, 1 / extent.Y, 1);
            (projection.M33, projection.M43, projection.M34, projection.M44) = IsOrthographic
                ? (2 / range, -(Far + Near) / range, 0f, 1f)
                : ((Far + Near) / range, -2 * Far * Near / range, 1f, 0f);
            return view * projection;
        }
    }

    /// <summary>Half the width and height of the view, in world units, at a distance in front of the camera.</summary>
    public Vector2 HalfExtentAt(float distance)
    {
        var height = IsOrthographic ? HalfHeight : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
        return new Vector2(height * PixelSize.X / PixelSize.Y, height);
    }

    /// <summary>The pixel at which a point is seen, with its distance in front of the camera as z.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var local = Vector3.Transform(point - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var extent = HalfExtentAt(local.Z);
        var fromCenter = extent.Y == 0 ? Vector2.Zero : local.Xy / extent;
        return new Vector3((fromCenter + Vector2.One) / 2 * PixelSize, local.Z);
    }

    /// <summary>The inverse of <see cref="WorldToScreen"/>.</summary>
    public Vector3 ScreenToWorld(Vector3 point)
    {
        var local = new Vector3((point.Xy / PixelSize * 2 - Vector2.One) * HalfExtentAt(point.Z), point.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray through a pixel, from the near plane on.</summary>
    public Ray ScreenRay(Vector2 pixel)
    {
        var origin = ScreenToWorld(new Vector3(pixel, Near));
        return new Ray(origin, ScreenToWorld(new Vector3(pixel, Far)) - origin);
    }

    /// <summary>Draws once, now, whether or not the camera is enabled.</summary>
    public void Render() => Compositor.DrawNow(this);

    protected override void OnEnabled() =>
        ByOrder.Insert(ByOrder.FindLastIndex(other => other.Order <= Order) + 1, this);

    protected override void OnDisabled() => ByOrder.Remove(this);
}

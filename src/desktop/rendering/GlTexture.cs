using System.Buffers;
using System.Runtime.InteropServices;
using Glimmerdeck.Engine;
using Silk.NET.OpenGL;
using Texture = Glimmerdeck.Engine.Texture;

namespace Glimmerdeck.Desktop;

/// <summary>
/// The renderer's copy of a texture. Its alpha is multiplied in, so that the colour of clear pixels cannot seep
/// into an edge when the picture is filtered.
/// </summary>
internal class GlTexture : IDisposable
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    /// <summary>Leans towards the larger of two reductions, which keeps a shrunk picture crisp.</summary>
    private const float ReductionBias = -0.5f;

    private readonly Texture _source;
    private int? _version;
    private bool? _repeats;

    public GlTexture(GL gl, Texture source)
    {
        (Gl, Handle, _source) = (gl, gl.GenTexture(), source);
        gl.BindTexture(Flat, Handle);
        Set(TextureParameterName.TextureMinFilter, HasReductions ? GLEnum.LinearMipmapLinear : GLEnum.Linear);
        if (HasReductions)
            gl.TexParameter(Flat, TextureParameterName.TextureLodBias, ReductionBias);
        if (source.Format == TextureFormat.Alpha8)
        {
            Set(TextureParameterName.TextureSwizzleG, GLEnum.Red);
            Set(TextureParameterName.TextureSwizzleB, GLEnum.Red);
            Set(TextureParameterName.TextureSwizzleA, GLEnum.Red);
        }
    }

    protected GL Gl { get; }

    protected uint Handle { get; }

    // Glyph sheets and render targets change often, and are drawn at about their own size.
    private bool HasReductions => _source is not RenderTarget && _source.Format != TextureFormat.Alpha8;

    /// <summary>Makes this the texture that is sampled, after catching up with changes to its source.</summary>
    public void Bind(bool repeats = false)
    {
        Gl.BindTexture(Flat, Handle);
        if (_version != _source.Version && (_version is null || _source is not RenderTarget))
        {
            _version = _source.Version;
            Upload();
        }

        repeats |= _source.Repeats;
        if (_repeats != repeats)
        {
            _repeats = repeats;
            Set(TextureParameterName.TextureWrapS, repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
            Set(TextureParameterName.TextureWrapT, repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        }
    }

    public virtual void Dispose() => Gl.DeleteTexture(Handle);

    private void Upload()
    {
        var pixels = _source.Pixels;
        switch (_source.Format)
        {
            case TextureFormat.Alpha8:
                Upload(InternalFormat.R8, PixelFormat.Red, pixels);
                break;
            case TextureFormat.Rgb565:
                Upload(InternalFormat.Rgb8, PixelFormat.Rgb, pixels, PixelType.UnsignedShort565);
                break;
            case TextureFormat.Rgb24:
                Upload(InternalFormat.Rgb8, PixelFormat.Rgb, pixels);
                break;
            default:
                var rented = ArrayPool<byte>.Shared.Rent(pixels.Length);
                var copy = rented.AsSpan(0, pixels.Length);
                pixels.CopyTo(copy);
                Alpha.MultiplyIn(MemoryMarshal.Cast<byte, Color32>(copy));
                Upload(InternalFormat.Rgba8, PixelFormat.Rgba, copy);
                ArrayPool<byte>.Shared.Return(rented);
                break;
        }
        if (HasReductions)
            Gl.GenerateMipmap(Flat);
    }

    /// <summary>Without pixels, only makes room for them.</summary>
    private unsafe void Upload(
        InternalFormat stored, PixelFormat given, ReadOnlySpan<byte> pixels, PixelType type = PixelType.UnsignedByte)
    {
        var (width, height) = ((uint)_source.Width, (uint)_source.Height);
        fixed (byte* first = pixels)
            Gl.TexImage2D(Flat, 0, stored, width, height, 0, given, type, first);
    }

    private void Set(TextureParameterName name, GLEnum value) => Gl.TexParameter(Flat, name, (int)value);
}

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
        var (width, height) = (_source.Width, _source.Height);
        if (_source is RenderTarget)
        {
            Upload(level: 0, width, height, InternalFormat.Rgba8, PixelFormat.Rgba, []);
            return;
        }
        if (_source.Format == TextureFormat.Alpha8)
        {
            Upload(level: 0, width, height, InternalFormat.R8, PixelFormat.Red, _source.Pixels);
            return;
        }

        // The driver could make the reductions, but a software one takes a tenth of a second to get ready for it.
        using var picture = Reduction.Of(_source);
        for (var level = 0; level < picture.Levels; level++)
        {
            var (levelWidth, levelHeight) = picture.SizeOf(level);
            Upload(level, levelWidth, levelHeight, InternalFormat.Rgba8, PixelFormat.Rgba, picture.BytesOf(level));
        }

        // The driver keeps its copy, so that of a picture that is as its file has it is held for nothing.
        _source.ReleasePixels();
    }

    /// <summary>Without pixels, only makes room for them.</summary>
    private unsafe void Upload(
        int level, int width, int height, InternalFormat stored, PixelFormat given, ReadOnlySpan<byte> pixels)
    {
        fixed (byte* first = pixels)
            Gl.TexImage2D(Flat, level, stored, (uint)width, (uint)height, 0, given, PixelType.UnsignedByte, first);
    }

    private void Set(TextureParameterName name, GLEnum value) => Gl.TexParameter(Flat, name, (int)value);
}

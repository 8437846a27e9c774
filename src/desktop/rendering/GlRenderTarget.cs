/*
 * Adds a frame buffer, and a depth buffer if the source asks for one, to the texture that the base
 * class makes. The constructor leaves its frame buffer bound for drawing and the scissor test off,
 * so callers must set both again before they go on drawing.
 */
using Glimmerdeck.Engine;
using Silk.NET.OpenGL;

namespace Glimmerdeck.Desktop;

/// <summary>A texture with the frame buffer that draws into it. It starts out clear.</summary>
internal sealed class GlRenderTarget : GlTexture
{
    private readonly uint _depth;

    public GlRenderTarget(GL gl, RenderTarget source) : base(gl, source)
    {
        const FramebufferTarget Drawn = FramebufferTarget.DrawFramebuffer;
        const RenderbufferTarget Storage = RenderbufferTarget.Renderbuffer;

        // The first Bind gives the texture its storage, without which the frame buffer would have
        // nothing to clear.
        Bind();
        FrameBuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(Drawn, FrameBuffer);
        gl.FramebufferTexture2D(Drawn, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Handle, 0);
        if (source.HasDepth)
        {
            _depth = gl.GenRenderbuffer();
            gl.BindRenderbuffer(Storage, _depth);
            gl.RenderbufferStorage(Storage, InternalFormat.DepthComponent24, (uint)source.Width, (uint)source.Height);
            gl.FramebufferRenderbuffer(Drawn, FramebufferAttachment.DepthAttachment, Storage, _depth);
        }

        // A scissor left on by an earlier draw would confine the clear to its rectangle.
        gl.Disable(EnableCap.ScissorTest);
        gl.ClearColor(0, 0, 0, 0);
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    public uint FrameBuffer { get; }

    public override void Dispose()
    {
        Gl.DeleteFramebuffer(FrameBuffer);
        // Without depth this is 0, which OpenGL skips.
        Gl.DeleteRenderbuffer(_depth);
        base.Dispose();
    }
}

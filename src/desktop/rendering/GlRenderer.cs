using Glimmerdeck.Engine;
using Silk.NET.OpenGL;
using Shader = Glimmerdeck.Engine.Shader;
using Texture = Glimmerdeck.Engine.Texture;

namespace Glimmerdeck.Desktop;

/// <summary>
/// Draws with OpenGL 3.3: a list's triangles go up in one piece, and each command is one draw call. What the
/// renderer holds is freed with its context.
/// </summary>
internal sealed unsafe class GlRenderer : IRenderer
{
    private const uint ScreenBuffer = 0;

    private readonly GL _gl;
    private readonly Dictionary<Shader, GlProgram> _programs = [];
    private readonly Dictionary<Texture, GlTexture> _textures = [];

    public GlRenderer(GL gl)
    {
        _gl = gl;
        gl.BindVertexArray(gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        DescribeVertexPart(0, 3, VertexAttribPointerType.Float, offset: 0);
        DescribeVertexPart(1, 4, VertexAttribPointerType.UnsignedByte, sizeof(Vector3));
        DescribeVertexPart(2, 2, VertexAttribPointerType.Float, sizeof(Vector3) + sizeof(Color32));

        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthFunc(DepthFunction.Lequal);
    }

    /// <summary>Compiles the shaders of pictures and glyphs now, so that the first frame need not wait for them.</summary>
    /// <remarks>
    /// A software driver compiles a shader once more for the textures and the state that it first draws with, so a
    /// pixel of the screen is drawn with each as a frame draws. The first frame then clears it.
    /// </remarks>
    public void PrepareFirstFrame()
    {
        var glyphs = new Texture(1, 1, TextureFormat.Alpha8);
        var corner = new Vector3(-1, -1, 0);
        Vertex[] pixel =
        [
            new(corner, Color32.White, Vector2.Zero),
            new(corner + Vector3.UnitX / Screen.Width, Color32.White, Vector2.Zero),
            new(corner + Vector3.UnitY / Screen.Height, Color32.White, Vector2.Zero),
        ];
        _gl.BufferData(BufferTargetARB.ArrayBuffer, (ReadOnlySpan<Vertex>)pixel, BufferUsageARB.StreamDraw);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, (ReadOnlySpan<int>)[0, 1, 2], BufferUsageARB.StreamDraw);
        DrawPass(new DrawPass(null, null, Matrix4x4.Identity, 0), [
            new DrawCommand(Texture.White, Material.Default, null, 0, pixel.Length),
            new DrawCommand(glyphs, new Material(Shader.DistanceField), null, 0, pixel.Length),
        ]);
        Release(glyphs);
    }

    /// <summary>While nobody can see the screen, only textures are drawn into.</summary>
    public bool SkipsScreen { get; set; }

    /// <summary>How many draw calls the last list took.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(DrawList list)
    {
        DrawCalls = 0;
        _gl.BufferData(BufferTargetARB.ArrayBuffer, list.Vertices, BufferUsageARB.StreamDraw);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, list.Indices, BufferUsageARB.StreamDraw);

        // Making a render target changes what is bound, so none may be made in the middle of a pass.
        foreach (var command in list.Commands)
        {
            if (command.Texture is RenderTarget shown)
                FrameBufferOf(shown);
        }

        for (var i = 0; i < list.Passes.Length; i++)
        {
            if (list.Passes[i].Target is not null || !SkipsScreen)
                DrawPass(list.Passes[i], list.CommandsOf(i));
        }
    }

    public void ReadPixels(RenderTarget source, int x, int y, Texture destination) =>
        Read(FrameBufferOf(source), x, y, destination);

    /// <summary>The screen as it has been drawn and not yet shown.</summary>
    public Texture ReadScreen()
    {
        var picture = new Texture(Screen.Width, Screen.Height, TextureFormat.Rgb24);
        Read(ScreenBuffer, 0, 0, picture);
        return picture;
    }

    public void Release(Texture texture)
    {
        if (_textures.Remove(texture, out var copy))
            copy.Dispose();
    }

    private void DrawPass(in DrawPass pass, ReadOnlySpan<DrawCommand> commands)
    {
        var size = pass.Target?.Size ?? Screen.Size;
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, FrameBufferOf(pass.Target));
        _gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
        Confine(null, size);
        Use(DepthUse.None);
        if (pass.Background is { } color)
        {
            var weight = pass.Target is null ? 1 : color.A;
            _gl.ClearColor(color.R * weight, color.G * weight, color.B * weight, weight);
        }
        _gl.Clear(ClearBufferMask.DepthBufferBit | (pass.Background is null ? 0 : ClearBufferMask.ColorBufferBit));

        Material? material = null;
        Rect? clip = null;
        var depth = DepthUse.None;
        foreach (var command in commands)
        {
            // A texture cannot be sampled while it is being drawn into.
            if (command.Texture == pass.Target)
                continue;

            if (command.Material != material)
                ProgramOf((material = command.Material).Shader).Use(material, pass.WorldToClip);
            if (command.Clip != clip)
                Confine(clip = command.Clip, size);
            if (command.Depth != depth)
                Use(depth = command.Depth);
            if (material.Shader.NeedsExtent)
                ProgramOf(material.Shader).SetExtent(command.Extent);
            CopyOf(command.Texture).Bind(material.RepeatsTexture);

            var (count, firstByte) = ((uint)command.IndexCount, command.FirstIndex * sizeof(int));
            _gl.DrawElements(PrimitiveType.Triangles, count, DrawElementsType.UnsignedInt, (void*)firstByte);
            DrawCalls++;
        }
    }

    private void Use(DepthUse depth)
    {
        if (depth == DepthUse.None)
            _gl.Disable(EnableCap.DepthTest);
        else
            _gl.Enable(EnableCap.DepthTest);

        // Without the test nothing is written anyway, and the mask must be open for a pass to clear its depth.
        _gl.DepthMask(depth != DepthUse.Test);
    }

    private void Confine(Rect? clip, Vector2 targetSize)
    {
        if (clip?.Intersect(new Rect(Vector2.Zero, targetSize)) is not { } area)
        {
            _gl.Disable(EnableCap.ScissorTest);
            return;
        }

        var (min, max) = (Vector2.Round(area.Min), Vector2.Round(area.Max));
        _gl.Enable(EnableCap.ScissorTest);
        _gl.Scissor((int)min.X, (int)min.Y, (uint)(max.X - min.X), (uint)(max.Y - min.Y));
    }

    private void Read(uint frameBuffer, int x, int y, Texture destination)
    {
        var read = new Color32[destination.Width * destination.Height];
        var (width, height) = ((uint)destination.Width, (uint)destination.Height);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, frameBuffer);
        _gl.ReadPixels(x, y, width, height, PixelFormat.Rgba, PixelType.UnsignedByte, read.AsSpan());

        // Without a channel for alpha, the picture is kept as it looks over black.
        var hasAlpha = destination.Format == TextureFormat.Rgba32;
        for (var i = 0; i < read.Length; i++)
            destination.SetPixel(i % (int)width, i / (int)width, hasAlpha ? Alpha.DivideOut(read[i]) : read[i]);
    }

    private GlProgram ProgramOf(Shader shader) =>
        _programs.TryGetValue(shader, out var program) ? program : _programs[shader] = new GlProgram(_gl, shader);

    private GlTexture CopyOf(Texture texture)
    {
        if (!_textures.TryGetValue(texture, out var copy))
        {
            copy = texture is RenderTarget target ? new GlRenderTarget(_gl, target) : new GlTexture(_gl, texture);
            _textures.Add(texture, copy);
        }
        return copy;
    }

    private uint FrameBufferOf(RenderTarget? target) =>
        target is null ? ScreenBuffer : ((GlRenderTarget)CopyOf(target)).FrameBuffer;

    private void DescribeVertexPart(uint location, int count, VertexAttribPointerType type, int offset)
    {
        var isFraction = type == VertexAttribPointerType.UnsignedByte;
        _gl.VertexAttribPointer(location, count, type, isFraction, (uint)sizeof(Vertex), (void*)offset);
        _gl.EnableVertexAttribArray(location);
    }
}

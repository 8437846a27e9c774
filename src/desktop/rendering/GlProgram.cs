/*
 * Compiles and links a vertex and a fragment shader, then feeds the program its uniforms. The
 * constructor looks up the uniform locations once, after linking, and the setters reuse them. Use
 * must run before SetExtent, because OpenGL sets uniforms on whichever program is current. A
 * failed compile or link throws with the driver's log.
 */
using Glimmerdeck.Engine;
using Silk.NET.OpenGL;
using Shader = Glimmerdeck.Engine.Shader;

namespace Glimmerdeck.Desktop;

/// <summary>One of the engine's shaders, compiled.</summary>
internal sealed class GlProgram
{
    private readonly GL _gl;
    private readonly uint _handle;
    private readonly int _worldToClip;
    private readonly int _materialColor;
    private readonly int _textureScaleAndOffset;
    private readonly int _worldToShape;
    private readonly int _uvBounds;
    private readonly (string Name, int Location)[] _properties;

    public GlProgram(GL gl, Shader shader)
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        var code = ShaderCode.Of(shader);
        Attach(ShaderType.VertexShader, code.VertexFile);
        Attach(ShaderType.FragmentShader, code.FragmentFile);
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"'{shader.Name}' does not link: {gl.GetProgramInfoLog(_handle)}");

        _worldToClip = Locate("worldToClip");
        _materialColor = Locate("materialColor");
        _textureScaleAndOffset = Locate("textureScaleAndOffset");
        _worldToShape = Locate("worldToShape");
        _uvBounds = Locate("uvBounds");
        // Every property is read back by this name with GetFloat, so each must be a single float.
        _properties = [.. shader.Properties.Keys.Select(name => (name, Locate(name)))];
    }

    /// <summary>Makes this the program that draws, with a material's values.</summary>
    public unsafe void Use(Material material, Matrix4x4 worldToClip)
    {
        var (color, scale, offset) = (material.Color, material.MainTextureScale, material.MainTextureOffset);
        _gl.UseProgram(_handle);
        // System.Numerics stores rows one after another and OpenGL reads them as columns, so a
        // matrix made for row vectors arrives ready for column vectors.
        _gl.UniformMatrix4(_worldToClip, 1, transpose: false, &worldToClip.M11);
        _gl.Uniform4(_materialColor, color.R, color.G, color.B, color.A);
        _gl.Uniform4(_textureScaleAndOffset, scale.X, scale.Y, offset.X, offset.Y);
        foreach (var (name, location) in _properties)
            _gl.Uniform1(location, material.GetFloat(name));
    }

    public unsafe void SetExtent(Extent extent)
    {
        var (worldToShape, uv) = extent;
        _gl.UniformMatrix4(_worldToShape, 1, transpose: false, &worldToShape.M11);
        // Passes the two opposite corners, not a corner and a size.
        _gl.Uniform4(_uvBounds, uv.X, uv.Y, uv.Max.X, uv.Max.Y);
    }

    /// <summary>
    /// A name that the linked program does not use gives -1, and OpenGL ignores values set there,
    /// so a shader may leave out uniforms it has no need of.
    /// </summary>
    private int Locate(string uniform) => _gl.GetUniformLocation(_handle, uniform);

    private void Attach(ShaderType stage, string file)
    {
        var part = _gl.CreateShader(stage);
        _gl.ShaderSource(part, ShaderCode.Read(file));
        _gl.CompileShader(part);
        if (_gl.GetShader(part, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"{file} does not compile: {_gl.GetShaderInfoLog(part)}");

        _gl.AttachShader(_handle, part);
        // An attached shader is only marked for deletion here and lives on until the program lets
        // go of it.
        _gl.DeleteShader(part);
    }
}

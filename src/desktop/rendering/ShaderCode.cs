using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop;

/// <summary>The files in the shaders folder that make up one of the engine's shaders.</summary>
/// <remarks>
/// Each of the shader's properties is a <c>uniform float</c> of the same name. Colours have their alpha multiplied
/// in, so a fragment with colour and no alpha adds light.
/// </remarks>
internal sealed record ShaderCode(string VertexFile, string FragmentFile)
{
    private static readonly Dictionary<Shader, ShaderCode> ByShader = new()
    {
        [Shader.Default] = new("flat.vert", "textured.frag"),
        [Shader.DistanceField] = new("flat.vert", "distance-field.frag"),
        [Shader.GaussianBlur] = new("flat.vert", "blur.frag"),
        [Shader.SweepLight] = new("flat.vert", "sweep.frag"),
    };

    public static ShaderCode Of(Shader shader) => ByShader[shader];

    public static string Read(string file)
    {
        using var reader = new StreamReader(typeof(ShaderCode).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }
}

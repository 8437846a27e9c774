namespace Glimmerdeck.Engine;

/// <summary>A way of colouring triangles. The engine has its name and properties, the renderer its code.</summary>
public sealed class Shader
{
    private Shader(string name, Dictionary<string, float>? properties = null) =>
        (Name, Properties) = (name, properties ?? []);

    /// <summary>The texture times the vertex colour.</summary>
    public static Shader Default { get; } = new("UI/Default");

    /// <summary>Glyphs whose texture holds the distance to the outline, with the outline at 0.5.</summary>
    public static Shader DistanceField { get; } = new("UI/DistanceField");

    /// <summary>A weighted mean of "_KernelSize" squared samples that lie "_BlurSize" texels apart.</summary>
    public static Shader GaussianBlur { get; } =
        new("UI/GaussianBlur", new() { ["_BlurSize"] = 1, ["_KernelSize"] = 5 }) { NeedsExtent = true };

    /// <summary>A slanted band of light at "_SweepPos", from 0 at the shape's left edge to 1 at its right.</summary>
    public static Shader SweepLight { get; } = new(
        "Custom/UI/SweepLight", new() { ["_SweepPos"] = -0.5f, ["_SweepWidth"] = 0.2f, ["_SweepStrength"] = 0.7f })
    {
        NeedsExtent = true,
    };

    public static IReadOnlyList<Shader> All { get; } =
    [
        Default,
        DistanceField,
        GaussianBlur,
        SweepLight,
    ];

    public string Name { get; }

    /// <summary>The numbers that a material may set, with their defaults.</summary>
    public IReadOnlyDictionary<string, float> Properties { get; }

    /// <summary>Whether each shape is drawn by itself, and the shader is told its <see cref="Extent"/>.</summary>
    public bool NeedsExtent { get; private init; }

    public static Shader? Find(string name) => All.FirstOrDefault(shader => shader.Name == name);
}

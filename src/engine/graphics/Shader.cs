namespace Glimmerdeck.Engine;

/// <summary>A way of colouring triangles. The engine knows it by name and properties; the renderer has its code.</summary>
public sealed class Shader
{
    private Shader(string name, Dictionary<string, float>? properties = null) =>
        (Name, Properties) = (name, properties ?? []);

    /// <summary>The texture times the vertex colour.</summary>
    public static Shader Default { get; } = new("UI/Default");

    /// <summary>Glyphs whose texture holds the distance to the outline, with the outline at 0.5.</summary>
    public static Shader DistanceField { get; } = new("UI/DistanceField");

    public static IReadOnlyList<Shader> All { get; } =
    [
        Default,
        DistanceField,
    ];

    public string Name { get; }

    /// <summary>The numbers that a material may set, with their defaults.</summary>
    public IReadOnlyDictionary<string, float> Properties { get; }

    public static Shader? Find(string name) => All.FirstOrDefault(shader => shader.Name == name);
}

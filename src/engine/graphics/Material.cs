namespace Glimmerdeck.Engine;

/// <summary>A shader with values for its properties.</summary>
[Serialized]
public sealed class Material(Shader shader) : Asset
{
    [Serialized]
    private Dictionary<string, float> _properties = [];

    private Material() : this(Shader.Default)
    {
    }

    /// <summary>What is drawn with where no material is given.</summary>
    public static Material Default { get; } = new(Shader.Default) { Name = "Default" };

    public Shader Shader { get; private set; } = shader;

    /// <summary>The texture for whatever brings none of its own.</summary>
    [Serialized]
    public Texture? MainTexture { get; set; }

    /// <summary>Texture coordinates are multiplied by this, then moved by <see cref="MainTextureOffset"/>.</summary>
    [Serialized]
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    [Serialized]
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Whether every texture drawn with the material repeats, as tiling and scrolling need.</summary>
    [Serialized]
    public bool RepeatsTexture { get; set; }

    /// <summary>Multiplies everything drawn with the material.</summary>
    [Serialized]
    public Color Color { get; set; } = Color.White;

    [Serialized(Name = "shader")]
    private string ShaderName
    {
        get => Shader.Name;
        set => Shader = Shader.Find(value) ?? throw new ArgumentException($"no shader '{ContentWords.Quoted(value)}'");
    }

    /// <summary>The property's value: as set, else the shader's default, else 0.</summary>
    public float GetFloat(string property) =>
        _properties.TryGetValue(property, out var value) ? value : Shader.Properties.GetValueOrDefault(property);

    public void SetFloat(string property, float value) => _properties[property] = value;

    public void SetInt(string property, int value) => SetFloat(property, value);
}

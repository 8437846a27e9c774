namespace Glimmerdeck.Engine;

/// <summary>A set of object layers, one bit to a layer.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(~0);

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; an unknown name adds nothing.</summary>
    public static LayerMask Of(params ReadOnlySpan<string> names)
    {
        var value = 0;
        foreach (var name in names)
            value |= Layers.NumberOf(name) is >= 0 and var layer ? 1 << layer : 0;
        return value;
    }

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;
}

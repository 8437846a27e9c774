namespace Glimmerdeck.Engine.Particles;

/// <summary>A texture as a grid of frames, counted from its lower left, that a particle shows in turn.</summary>
[Serialized]
public sealed class TextureSheet
{
    [Serialized]
    public int Columns { get; set => field = AtLeastOne(value); } = 1;

    [Serialized]
    public int Rows { get; set => field = AtLeastOne(value); } = 1;

    /// <summary>The one row to play; null plays the whole sheet.</summary>
    [Serialized]
    public int? Row { get; set; }

    /// <summary>How often the frames are played in a life.</summary>
    [Serialized]
    public float Cycles { get; set; } = 1;

    /// <summary>The share of the frames played, by the share of the life lived. Without it they pass evenly.</summary>
    [Serialized]
    public Curve? FrameOverLife { get; set; }

    /// <summary>Where there is no curve, the share of the frames that has been reached when a life ends.</summary>
    [Serialized]
    public float EndsAt { get; set; } = 1;

    /// <summary>The frame, in texture coordinates, for a <see cref="Particle.Age"/>.</summary>
    public Rect FrameAt(float age)
    {
        var played = Cycles * (FrameOverLife?.At(age) ?? (EndsAt > 0 ? EndsAt - 1 + age : age));
        var share = played - MathF.Floor(played);
        var frame = Row is { } row ? (int)(share * Columns) + row * Columns : (int)(share * Columns * Rows);
        var size = Vector2.One / new Vector2(Columns, Rows);
        return new Rect(new Vector2(frame % Columns, frame / Columns % Rows) * size, size);
    }

    private static int AtLeastOne(int value) =>
        value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A sheet needs a tile each way.");
}

using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Runs a gradient of colours through the characters of a distance-field text.</summary>
public class RainbowText : Component
{
    /// <summary>When unset, the one on the same object.</summary>
    public SdfText? textMesh;

    public float speed = 1;

    /// <summary>The gradient's stops, evenly spaced. A template may leave it null, which shows white.</summary>
    public Color[]? gradientColors =
        [new(1, 0, 0), new(1, 235 / 255f, 4 / 255f), new(0, 1, 0), new(0, 0, 1), new(1, 0, 1)];

    public GradientMode gradientMode;
    public bool animate = true;

    /// <summary>Whether the gradient leads from the last stop back to the first.</summary>
    public bool loopColors = true;

    public float colorSpacing = 1;
    public float colorOffset;
    public ColorDistribution colorDistribution;

    /// <summary>The most refreshes in a second of game time.</summary>
    public int targetFrameRate = 30;

    /// <summary>The colours are the same either way.</summary>
    public bool useSimpleMode;

    private float time;
    private double lastUpdateTime;
    private float updateInterval;

    /// <summary>How a character picks its colour.</summary>
    public enum GradientMode
    {
        Sequential,
        Random,
        Wave,
    }

    /// <summary>How a character's place in the text maps into the gradient.</summary>
    public enum ColorDistribution
    {
        Even,
        Custom,
        Weighted,
    }

    public void SetColors(Color[]? colors) => gradientColors = colors;

    /// <summary>Appends a stop; the first one starts the list.</summary>
    public void AddColor(Color color) => gradientColors = [.. gradientColors ?? [], color];

    public void RemoveColor(int index)
    {
        if (gradientColors is { } stops && index >= 0 && index < stops.Length)
            gradientColors = [.. stops[..index], .. stops[(index + 1)..]];
    }

    public void SetColorSpacing(float spacing) => colorSpacing = spacing;

    public void SetColorOffset(float offset) => colorOffset = offset;

    public void SetColorDistribution(ColorDistribution distribution) => colorDistribution = distribution;

    public void SetSimpleMode(bool simple) => useSimpleMode = simple;

    public void SetTargetFrameRate(int frameRate) => (targetFrameRate, updateInterval) = (frameRate, 1f / frameRate);

    protected override void OnWake()
    {
        textMesh ??= GetComponent<SdfText>();
        SetTargetFrameRate(targetFrameRate);
    }

    protected override void OnUpdate()
    {
        if (animate)
            time += Clock.DeltaTime * speed;
        if (Clock.Time - lastUpdateTime < updateInterval)
            return;

        lastUpdateTime = Clock.Time;
        if (Exists(textMesh))
            Refresh(textMesh);
    }

    /// <summary>Spaces take their place in the gradient; tags do not.</summary>
    private void Refresh(SdfText text)
    {
        var characters = text.Layout.Characters;
        var count = 0;
        foreach (ref readonly var character in characters)
            count += character.IsMarkup ? 0 : 1;

        for (int i = 0, place = 0; i < characters.Length; place += characters[i++].IsMarkup ? 0 : 1)
        {
            if (characters[i].HasInk)
                text.SetCharacterColor(i, GetCharacterColor(place, count));
        }
    }

    private Color GetCharacterColor(int index, int count)
    {
        var stops = gradientColors;
        if (stops is null or { Length: < 2 })
            return stops is [var only] ? only : Color.White;

        var share = index / (float)count;
        var place = colorDistribution switch
        {
            ColorDistribution.Custom => share * colorSpacing % 1,
            ColorDistribution.Weighted => float.SinPi(share * colorSpacing) / 2 + 0.5f,
            _ => share,
        };
        return gradientMode switch
        {
            GradientMode.Random => stops[((index + (int)(time * 10)) % stops.Length + stops.Length) % stops.Length],
            GradientMode.Wave =>
                GetGradientColor(stops, MathF.Sin(2 * time + colorSpacing * (place + colorOffset) * MathF.Tau) / 2 + 0.5f),
            _ => GetGradientColor(stops, (time + colorOffset + place * colorSpacing) % 1),
        };
    }

    private Color GetGradientColor(Color[] stops, float t)
    {
        var count = stops.Length;
        var place = Math.Clamp(t, 0, 1) * (loopColors ? count : count - 1);
        var segment = (int)place;
        return Color.Lerp(Stop(segment), Stop(segment + 1), place - segment);

        Color Stop(int index) => stops[loopColors ? index % count : Math.Min(index, count - 1)];
    }
}

namespace Glimmerdeck.Engine;

/// <summary>The functions behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>Makes the back eases overshoot by a tenth.</summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The In form of each shape, in the order of <see cref="Ease"/>. The others mirror it.</summary>
    private static readonly Func<float, float>[] Shapes =
    [
        t => 1 - float.CosPi(t / 2),
        t => t * t,
        t => t * t * t,
        t => t * t * t * t,
        t => t * t * t * t * t,
        t => (float.Exp2(10 * t) - 1) / 1023,
        t => 1 - MathF.Sqrt(1 - t * t),
        t => t * t * ((Overshoot + 1) * t - Overshoot),
        t => float.Exp2(10 * (t - 1)) * float.CosPi((t - 1) / 0.15f),
        Bounce,
    ];

    /// <summary>The share of the way that is covered after a share of the time; exactly 0 and 1 at the ends.</summary>
    public static float At(this Ease ease, float time)
    {
        if (ease == Ease.Linear || time is <= 0 or >= 1)
            return Math.Clamp(time, 0, 1);

        var (index, form) = Math.DivRem((int)ease - 1, 3);
        var shape = Shapes[index];
        return form switch
        {
            0 => shape(time),
            1 => 1 - shape(1 - time),
            _ => time < 0.5f ? shape(2 * time) / 2 : 1 - shape(2 - 2 * time) / 2,
        };
    }

    /// <summary>Three hops, each twice as long as the one before, and then half of a fourth.</summary>
    private static float Bounce(float t)
    {
        var x = t * 11;
        var (middle, reach) = x switch { < 1 => (0.5f, 0.5f), < 3 => (2, 1), < 7 => (5, 2), _ => (11f, 4f) };
        return (reach * reach - (x - middle) * (x - middle)) / 16;
    }
}

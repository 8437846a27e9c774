/*
 * Picks random list items, sets a sprite's alpha, widens vectors and puts small maths on numbers.
 * The int versions convert to float and call the float ones, so both follow the same rules.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Random picks, a renderer's alpha and small sums.</summary>
public static class VestaEngineOthersExtension
{
    private const float RadiansPerDegree = 0.017453292f;
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>
    /// The list must hold at least one item, since there is no fallback for an empty one.
    /// </summary>
    public static T GetRandomItem<T>(this List<T> list) => list[Rand.Between(0, list.Count)];

    public static T GetAndRemoveRandomItem<T>(this List<T> list)
    {
        // Drawn once and kept, so that the item returned is also the one removed.
        var index = Rand.Between(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static SpriteRenderer Alpha(this SpriteRenderer self, float alpha)
    {
        self.Color = self.Color with { A = alpha };
        return self;
    }

    public static Vector3 ToVector3(this Vector2 self, float z = 0) => new(self, z);

    /// <summary>
    /// In Lerp the receiver is the share, not an end point: 0.25f.Lerp(10, 20) gives 12.5, and
    /// 3f.Lerp(10, 20) stops at 20.
    /// </summary>
    extension(float self)
    {
        /// <summary>The value that this share, kept within 0 to 1, of the way from a to b gives.</summary>
        public float Lerp(float a, float b) => a + (b - a) * Math.Clamp(self, 0, 1);

        public float Abs() => Math.Abs(self);

        /// <summary>1 or -1; zero counts as positive.</summary>
        public float Sign() => self >= 0 ? 1 : -1;

        public float Cos() => MathF.Cos(self);

        public float Sin() => MathF.Sin(self);

        // Takes degrees, where Cos takes radians: 60 gives about 0.5.
        public float CosAngle() => self.Deg2Rad().Cos();

        public float SinAngle() => self.Deg2Rad().Sin();

        public float Deg2Rad() => self * RadiansPerDegree;

        public float Rad2Deg() => self * DegreesPerRadian;
    }

    extension(int self)
    {
        // Going through float spares int.MinValue the overflow that Math.Abs throws for it as an
        // int, but values beyond 16,777,216 may be rounded.
        public float Abs() => ((float)self).Abs();

        public float Sign() => ((float)self).Sign();

        public float Cos() => ((float)self).Cos();

        public float Sin() => ((float)self).Sin();

        public float CosAngle() => ((float)self).CosAngle();

        public float SinAngle() => ((float)self).SinAngle();

        public float Deg2Rad() => ((float)self).Deg2Rad();

        public float Rad2Deg() => ((float)self).Rad2Deg();
    }
}

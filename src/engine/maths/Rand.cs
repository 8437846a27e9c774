namespace Glimmerdeck.Engine;

/// <summary>The engine's shared random source, for the main thread.</summary>
public static class Rand
{
    private const int Resolution = 1 << 24;

    private static Random _source = new();

    /// <summary>Makes the draws from here on repeatable.</summary>
    public static void Seed(int seed) => _source = new Random(seed);

    /// <summary>May be <paramref name="from"/> but is not <paramref name="to"/>, unless they are equal.</summary>
    public static int Between(int from, int to) => from <= to ? _source.Next(from, to) : _source.Next(to, from) + 1;

    /// <summary>A draw that may be either end.</summary>
    public static float Between(float from, float to) =>
        float.Lerp(from, to, _source.Next(Resolution + 1) / (float)Resolution);

    public static Vector2 InUnitDisc() => InUnitBall(depth: 0).Xy;

    public static Vector3 InUnitBall() => InUnitBall(depth: 1);

    private static Vector3 InUnitBall(float depth)
    {
        while (true)
        {
            var point = new Vector3(Between(-1f, 1f), Between(-1f, 1f), Between(-depth, depth));
            if (point.LengthSquared() <= 1)
                return point;
        }
    }
}

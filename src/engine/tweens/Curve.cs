namespace Glimmerdeck.Engine;

/// <summary>A value over time that runs through keys, and stays level before the first and after the last.</summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    private readonly CurveKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    /// <summary>The keys by time. Two at the same time make a step.</summary>
    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>The time of the last key.</summary>
    public float End => _keys is [.., var last] ? last.Time : 0;

    /// <summary>The straight line from one value at time 0 to another at time 1.</summary>
    public static Curve Line(float from, float to) => new(new CurveKey(0, from), new CurveKey(1, to));

    /// <summary>The value at a time; 0 for a curve without keys.</summary>
    public float At(float time)
    {
        var next = CountKeysUpTo(time);
        if (next == 0 || next == _keys.Length)
            return _keys.Length == 0 ? 0 : _keys[Math.Max(next - 1, 0)].Value;

        // The straight line between the keys, bent by as much as each key's slope differs from the line's.
        var (from, to) = (_keys[next - 1], _keys[next]);
        var (span, rise) = (to.Time - from.Time, to.Value - from.Value);
        var t = (time - from.Time) / span;
        var bend = (from.SlopeOut * span - rise ?? 0) * (1 - t) - (to.SlopeIn * span - rise ?? 0) * t;
        return from.Value + rise * t + bend * t * (1 - t);
    }

    private int CountKeysUpTo(float time)
    {
        var (low, high) = (0, _keys.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = _keys[middle].Time <= time ? (middle + 1, high) : (low, middle);
        }
        return low;
    }
}

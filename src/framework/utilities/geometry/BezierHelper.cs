namespace Glimmerdeck.Framework;

/// <summary>Bezier curves of any number of control points.</summary>
public static class BezierHelper
{
    /// <summary>That many samples, evenly spaced from parameter 0 on, and then the last control point.</summary>
    public static List<Vector3> GetBezierPoints(Vector3[] incloudPoints, int pointAmount) =>
    [
        .. Enumerable.Range(0, Math.Max(pointAmount, 0))
            .Select(i => multiPointBezier(incloudPoints, (float)i / pointAmount)),
        incloudPoints[^1],
    ];

    /// <summary>The curve's point at a parameter from 0 to 1; zero without control points.</summary>
    public static Vector3 multiPointBezier(Vector3[] points, float t)
    {
        var degree = points.Length - 1;
        double x = 0, y = 0, z = 0;
        for (var i = 0; i <= degree; i++)
        {
            var weight = Binomial(degree, i) * Math.Pow(1.0 - t, degree - i) * Math.Pow(t, i);
            x += weight * points[i].X;
            y += weight * points[i].Y;
            z += weight * points[i].Z;
        }
        return new Vector3((float)x, (float)y, (float)z);
    }

    /// <summary>The binomial coefficient of <paramref name="start"/> over <paramref name="end"/>.</summary>
    public static float erxiangshi(float start, float end) => (float)Binomial(start, end);

    // Factor by factor: the two whole products would overflow long before their quotient does.
    private static double Binomial(double upper, double lower)
    {
        var result = 1.0;
        for (; lower > 0; upper--, lower--)
            result *= upper / lower;
        return result;
    }
}

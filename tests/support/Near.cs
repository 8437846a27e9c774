/*
 * Compares vectors by the distance between them, with 2D points lifted to z = 0.
 */
using Xunit;

namespace Glimmerdeck.Testing;

/// <summary>Assertions that allow for rounding.</summary>
public static class Near
{
    /// <summary>
    /// Being 0.0008 off in both x and y fails by default: the distance is about 0.00113.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but found {actual}.");

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Equal(new Vector3(expected, 0), new Vector3(actual, 0), tolerance);
}

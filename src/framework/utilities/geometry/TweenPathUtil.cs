namespace Glimmerdeck.Framework;

/// <summary>Gathers the way points of a path.</summary>
public class TweenPathUtil
{
    public readonly List<Vector3> wayPoints = [];

    public void AddPoint(Vector3 point) => wayPoints.Add(point);

    public Vector3[] GetPathPoints() => [.. wayPoints];
}

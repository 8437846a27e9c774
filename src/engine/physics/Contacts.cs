/*
 * Compares the pairs that meet in this step with those of the step before, and so tells listeners
 * of a beginning, a stay or an end. Candidates are sorted by left edge and swept, so that the
 * exact shape test runs only where bounds overlap and someone listens. The pairs are kept in
 * static dictionaries, separate for each collider type.
 */
namespace Glimmerdeck.Engine.Physics;

/// <summary>Finds the colliders of one kind that meet, and tells their listeners after each step.</summary>
internal static class Contacts<T> where T : Collider
{
    private static readonly List<Candidate> ByLeftEdge = [];
    private static OrderedDictionary<(T, T), Vector3> _before = [];
    private static OrderedDictionary<(T, T), Vector3> _now = [];

    public static void Step()
    {
        (_before, _now) = (_now, _before);
        _now.Clear();
        FindPairs();

        // Ends are told first, with the point from the step before, since the pair has no new one.
        foreach (var (pair, point) in _before)
        {
            if (!_now.ContainsKey(pair))
                Tell(ContactPhase.Ended, pair, point);
        }
        foreach (var (pair, point) in _now)
            Tell(_before.ContainsKey(pair) ? ContactPhase.Stayed : ContactPhase.Began, pair, point);
        _before.Clear();
    }

    private static void FindPairs()
    {
        for (var i = 0; i < Collider.Running.Count; i++)
        {
            if (Collider.Running[i] is not T { Bounds: var (min, max) } collider)
                continue;
            var isHeard = collider.GetComponent<IContactListener<T>>() is not null;
            ByLeftEdge.Add(new Candidate(collider, min, max, isHeard));
        }
        ByLeftEdge.Sort(static (left, right) => left.Min.X.CompareTo(right.Min.X));

        for (var i = 0; i < ByLeftEdge.Count; i++)
        {
            // Sorted by left edge, the first candidate that starts beyond this right edge ends the
            // search: of the spans 0 to 2, 1 to 3 and 5 to 6, only the first two are tried
            // together.
            for (var k = i + 1; k < ByLeftEdge.Count && ByLeftEdge[k].Min.X <= ByLeftEdge[i].Max.X; k++)
                Try(ByLeftEdge[i], ByLeftEdge[k]);
        }
        ByLeftEdge.Clear();
    }

    private static void Try(Candidate left, Candidate right)
    {
        if (!left.IsHeard && !right.IsHeard
            || Vector3.GreaterThanAny(left.Min, right.Max) || Vector3.GreaterThanAny(right.Min, left.Max)
            || left.Collider.SceneObject == right.Collider.SceneObject
            || left.Collider.Meet(right.Collider) is not { } point)
        {
            return;
        }

        // A pair keeps its order while it lasts, even when one passes the other.
        var swapped = (right.Collider, left.Collider);
        // Under a reversed key, a lasting contact would be told as an end and a new beginning.
        _now[_before.ContainsKey(swapped) ? swapped : (left.Collider, right.Collider)] = point;
    }

    /// <summary>
    /// Each side gets its own notice, in which it is Own.
    /// </summary>
    private static void Tell(ContactPhase phase, (T One, T Other) pair, Vector3 point)
    {
        Tell(phase, new Contact<T>(pair.One, pair.Other, point));
        Tell(phase, new Contact<T>(pair.Other, pair.One, point));
    }

    private static void Tell(ContactPhase phase, Contact<T> contact) => Listeners.Tell(
        contact.Own,
        (phase, contact),
        static (IContactListener<T> listener, (ContactPhase Phase, Contact<T> Contact) notice) =>
            listener.OnContact(notice.Phase, notice.Contact));

    private readonly record struct Candidate(T Collider, Vector3 Min, Vector3 Max, bool IsHeard);
}

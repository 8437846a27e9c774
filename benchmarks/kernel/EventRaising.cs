/*
 * Compares EventDispatcher.TriggerEvent with a dictionary lookup and a multicast call, where five
 * Up and five Down tallies listen on both sides through the same delegate objects, so that the
 * listeners' own work costs both alike.
 */
using Glimmerdeck.Framework;

namespace Glimmerdeck.Benchmarks;

internal sealed class EventRaising : IBenchmark
{
    private const string Name = "ScoreChanged";

    public IEnumerable<Figure> Run()
    {
        var plain = new Dictionary<string, Action<int>?> { [Name] = null };
        foreach (var tally in Tally.Many(10))
        {
            Action<int> listener = tally is Tally.Up up ? up.Add : ((Tally.Down)tally).Subtract;
            plain[Name] += listener;
            EventDispatcher.AddEventListener(Name, listener);
        }

        yield return Measure.Against(
            "raising an event to 10 listeners", () => EventDispatcher.TriggerEvent(Name, 1),
            "multicast delegate in a dictionary", () => plain[Name]!(1)).AtMost(1.5).WithoutAllocation();
    }
}

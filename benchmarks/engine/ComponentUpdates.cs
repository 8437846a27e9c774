/*
 * Compares a whole engine frame over 10,000 components, half of them Up and half Down, with a
 * plain loop that calls OnUpdate on the same objects, so that the difference is what the engine
 * adds to each call.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Benchmarks;

internal sealed class ComponentUpdates : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var engine = new HeadlessEngine();

        // Two classes, so that neither loop's calls can all be inlined.
        var counters = Enumerable.Range(0, 10_000)
            .Select(i => (Counter)new SceneObject().AddComponent(i % 2 == 0 ? typeof(Up) : typeof(Down)))
            .ToArray();

        yield return Measure.Against("a frame of 10,000 updating components", engine.Step, "virtual calls", () =>
        {
            foreach (var counter in counters)
                counter.Update();
        }).AtMost(2).WithoutAllocation();
    }

    private abstract class Counter : Component
    {
        protected int Count { get; set; }

        /// <summary>
        /// Gives the baseline loop a way to the protected override; the virtual call is the one
        /// inside.
        /// </summary>
        public void Update() => OnUpdate();
    }

    private sealed class Up : Counter
    {
        protected override void OnUpdate() => Count++;
    }

    private sealed class Down : Counter
    {
        protected override void OnUpdate() => Count--;
    }
}

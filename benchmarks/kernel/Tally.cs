using Glimmerdeck.Framework;

namespace Glimmerdeck.Benchmarks;

/// <summary>The least that a callee can do. Two classes, so that no loop's calls can all be inlined.</summary>
internal abstract class Tally : ITicker
{
    protected int Count { get; set; }

    public static Tally[] Many(int count) =>
        [.. Enumerable.Range(0, count).Select(i => i % 2 == 0 ? (Tally)new Up() : new Down())];

    public abstract void OnTick();

    public void OnLateTick()
    {
    }

    public sealed class Up : Tally
    {
        public override void OnTick() => Count++;

        public void Add(int amount) => Count += amount;
    }

    public sealed class Down : Tally
    {
        public override void OnTick() => Count--;

        public void Subtract(int amount) => Count -= amount;
    }
}

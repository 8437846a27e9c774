/*
 * Tests the singleton registry in Game: waking, the update passes, closing and the refusal of
 * duplicates. The nested probes choose their passes by the interfaces they implement, and each
 * writes its type name and the call to the static Calls list. Log.Output is redirected to _log, so
 * errors that a pass catches can be checked as well.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class GameTests : IsolatedTest
{
    private static readonly List<string> Calls = [];

    private readonly List<LogEntry> _log = [];

    public GameTests() => Log.Output = _log.Add;

    [Fact]
    public void Singletons_wake_when_added_get_the_passes_they_ask_for_and_close_newest_first()
    {
        var first = Game.AddSingleton<A>();
        Game.AddSingleton<B>();

        Game.Update();
        Game.LateUpdate();
        Game.FixedUpdate();
        Game.ApplicationPause(true);
        Game.Close();
        // Close has already disposed of this singleton, so a second Destroy must add no further "A
        // gone", and the Update after it reaches nobody.
        first.Destroy();
        Game.Update();

        Assert.Equal(
            ["A awake", "B awake", "A update", "B update", "A late", "B fixed", "B pause True", "B gone", "A gone"],
            Calls);
        Assert.Equal((null, true), (A.instance, first.isDisposed));
        // Closing frees the type for a new registration.
        Assert.Same(Game.AddSingleton<A>(), A.instance);
        Assert.Same(A.instance, A.Instance);
    }

    [Fact]
    public void A_pass_survives_errors_skips_the_destroyed_and_leaves_newcomers_for_the_next()
    {
        var first = Game.AddSingleton<A>();
        Game.AddSingleton<B>();
        Game.AddSingleton<C>();
        // In one pass A destroys B, adds D and throws. B is skipped, C still runs, and D wakes at
        // once but gets its first update in the next pass.
        first.OnUpdate = () =>
        {
            // Cleared first, so that the second pass does not repeat the changes and the
            // exception.
            first.OnUpdate = null;
            B.Instance.Destroy();
            Game.AddSingleton<D>();
            throw new InvalidDataException("broken");
        };
        Calls.Clear();

        Game.Update();
        Assert.Equal(["A update", "B gone", "D awake", "C update"], Calls);
        Assert.Contains("broken", Assert.Single(_log, entry => entry.Kind == LogKind.Error).Message);

        Calls.Clear();
        Game.Update();
        // Sorted because the order within the second pass is not part of what is promised here.
        Assert.Equal(["A update", "C update", "D update"], Calls.Order());
    }

    [Fact]
    public void A_second_singleton_of_a_type_is_refused_and_the_first_stays()
    {
        var first = Game.AddSingleton<A>();
        var second = new A();

        Assert.Equal("already exist singleton: A", Record.Exception(() => Game.AddSingleton(second))?.Message);
        Assert.Equal("singleton register twice! A", Record.Exception(second.Register)?.Message);
        // Destroying an instance that was never registered must not clear the registered one.
        second.Destroy();
        Assert.Same(first, A.Instance);
    }

    /// <summary>
    /// The self-referring type parameter gives each probe class its own static instance, and
    /// typeof(T).Name labels its calls.
    /// </summary>
    private abstract class Probe<T> : Singleton<T>, ISingletonAwake, ISingletonUpdate where T : Probe<T>
    {
        public Action? OnUpdate { get; set; }

        /// <summary>
        /// Awake must run after registration; otherwise Instance would not yet be this object and
        /// the log would say so.
        /// </summary>
        public void Awake() => Note(ReferenceEquals(Instance, this) ? "awake" : "awake too early");

        public void Update()
        {
            Note("update");
            OnUpdate?.Invoke();
        }

        public override void Dispose() => Note("gone");

        protected static void Note(string call) => Calls.Add($"{typeof(T).Name} {call}");
    }

    private sealed class A : Probe<A>, ISingletonLateUpdate
    {
        public void LateUpdate() => Note("late");
    }

    private sealed class B : Probe<B>, ISingletonFixedUpdate, ISingletonApplicationPause
    {
        public void FixedUpdate() => Note("fixed");

        public void OnApplicationPause(bool focus) => Note($"pause {focus}");
    }

    private sealed class C : Probe<C>;

    private sealed class D : Probe<D>;
}

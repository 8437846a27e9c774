/*
 * Pins down how EventDispatcher adds, removes and raises listeners by event name. The dispatcher
 * is static, so each test relies on IsolatedTest for an empty table, and the listeners write to
 * _calls, where order and number of calls can be compared. TheRouter exposes the table itself,
 * which shows whether a name is gone or merely has no listeners left.
 */
using Glimmerdeck.Engine;
using static Glimmerdeck.Framework.EventDispatcher;

namespace Glimmerdeck.Framework.Tests;

public sealed class EventDispatcherTests : IsolatedTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void Every_arity_delivers_its_arguments_in_order()
    {
        AddEventListener("0", Ping);
        AddEventListener<object>("1", a => _calls.Add($"{a}"));
        AddEventListener<int, string>("2", (a, b) => _calls.Add($"{a}{b}"));
        AddEventListener<int, int, int>("3", (a, b, c) => _calls.Add($"{a}{b}{c}"));
        AddEventListener<int, int, int, int>("4", (a, b, c, d) => _calls.Add($"{a}{b}{c}{d}"));

        TriggerEvent("0");
        // The type argument is inferred as string while the listener takes object; delegate
        // contravariance lets an Action of object serve as an Action of string.
        TriggerEvent("1", "more special than asked for");
        TriggerEvent("2", 1, "b");
        TriggerEvent("3", 1, 2, 3);
        TriggerEvent("4", 1, 2, 3, 4);
        TriggerEvent("nobody listens", 1);

        Assert.Equal(["ping", "more special than asked for", "1b", "123", "1234"], _calls);
    }

    [Fact]
    public void A_listener_runs_once_for_each_entry_and_the_two_removals_differ()
    {
        for (var i = 0; i < 3; i++)
            AddEventListener("e", Ping);

        RemoveEventListener("e", Ping);
        // This lambda was never added and has another signature, so the call removes nothing and
        // raises no error. Of the three entries, one went with the line above and two remain.
        RemoveDelegateListener("e", (int _) => { });
        TriggerEvent("e");
        Assert.Equal(2, _calls.Count);

        // This removal takes both remaining entries at once but leaves the name in the table with
        // a null delegate.
        RemoveDelegateListener("e", Ping);
        TriggerEvent("e");
        Assert.Equal(2, _calls.Count);
        Assert.Null(TheRouter["e"]);

        // A name whose delegate is null accepts a listener of a different type. Removing the last
        // listener with RemoveEventListener then drops the name too, so the final removal finds no
        // key and throws.
        AddEventListener<string>("e", _calls.Add);
        RemoveEventListener<string>("e", _calls.Add);
        Assert.Empty(TheRouter);
        Assert.Throws<KeyNotFoundException>(() => RemoveDelegateListener("e", Ping));
    }

    [Fact]
    public void A_mismatch_of_types_is_refused_and_changes_nothing()
    {
        AddEventListener("e", Ping);

        Assert.Equal(
            "Try to add not correct event e. Current type is Action, adding type is Action`1.",
            Assert.Throws<EventException>(() => AddEventListener<string>("e", _calls.Add)).Message);
        Assert.Equal(
            "Remove listener e\" failed, Current type is System.Action, adding type is System.Action`1[System.String].",
            Assert.Throws<EventException>(() => RemoveEventListener<string>("e", _calls.Add)).Message);
        Assert.Equal(
            "TriggerEvent e error: types of parameters are not match.",
            Assert.Throws<EventException>(() => TriggerEvent("e", 1)).Message);

        TriggerEvent("e");
        Assert.Equal(["ping"], _calls);
    }

    [Fact]
    public void A_raise_reaches_the_listeners_it_began_with_whatever_they_do()
    {
        Log.Output = entry => _calls.Add($"{entry.Kind}");
        // The first listener changes the list and then fails. Ping still runs although it was just
        // removed, the newcomer stays silent, and each exception is logged without stopping the
        // listeners after it.
        AddEventListener("e", () =>
        {
            RemoveEventListener("e", Ping);
            AddEventListener("e", () => _calls.Add("newcomer"));
            throw new InvalidDataException();
        });
        AddEventListener("e", Ping);
        AddEventListener("e", () => throw new InvalidDataException());

        TriggerEvent("e");

        Assert.Equal(["Exception", "ping", "Exception"], _calls);
    }

    [Fact]
    public void Cleanup_spares_permanent_events()
    {
        // The mark may come before the event has a listener.
        MarkAsPermanent("kept");
        AddEventListener("dropped", Ping);
        AddEventListener("kept", Ping);

        Cleanup();
        TriggerEvent("dropped");
        TriggerEvent("kept");

        Assert.Equal(["kept"], TheRouter.Keys);
        Assert.Single(_calls);
    }

    private void Ping() => _calls.Add("ping");
}

/*
 * Follows a view through its life: showing and hiding, cached lookups, its own listeners and its
 * teardown. The constructor binds a Panel to a small tree whose only renderer sits under an
 * inactive row. Panel reports its visibility hook in the shared list, and listeners and teardown
 * callbacks write there too, so one list shows what ran and in which order.
 */
using FrameWork.MVC;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class BaseViewTests : EngineTest
{
    private readonly List<string> _calls = [];
    private readonly Panel _view;

    public BaseViewTests()
    {
        _view = new Panel(_calls);
        _view.BindUI(Build("""
            { "name": "Panel", "children": [
              { "name": "Row", "active": false, "children": [
                { "name": "Icon", "components": [ { "type": "SpriteRenderer" } ] }
              ] }
            ] }
            """).Transform);
    }

    [Fact]
    public void Being_active_and_being_visible_share_a_hook_and_nothing_else()
    {
        // The first two calls and the last change nothing and stay silent. The hook runs before
        // the visible flag is stored, so hiding still reports "False while True"; switching
        // activity never alters that flag.
        _view.SetVisible(true);
        _view.SetActive(true);
        _view.SetActive(false);
        _view.SetActive(true);
        _view.SetVisible(false);
        _view.SetVisible(false);

        Assert.Equal(["False while True", "True while True", "False while True"], _calls);
        Assert.Equal((true, false), (_view.IsActive(), _view.GetVisible()));
    }

    [Fact]
    public void Lookups_are_cached_until_told_otherwise_and_misses_never()
    {
        // This miss is not remembered, or the recursive search below would fail as well.
        Assert.Null(_view.Find("Icon"));
        var icon = _view.Find("Icon", isRecursive: true)!;
        // The empty array is cached, and the cache takes no account of includeInactive: the next
        // call gets it again, and only ignoreCache reaches the renderer.
        Assert.Empty(_view.GetComponentsInChildrenProxy<SpriteRenderer>()!);
        Assert.Empty(_view.GetComponentsInChildrenProxy<SpriteRenderer>(includeInactive: true)!);
        Assert.Single(_view.GetComponentsInChildrenProxy<SpriteRenderer>(includeInactive: true, ignoreCache: true)!);

        icon.SceneObject.DestroyNow();
        Assert.Null(_view.Find("Icon", isRecursive: true, ignoreCache: true));
        // The fresh search found nothing but left the cached entry alone, so the destroyed icon is
        // still returned, even without the recursive flag.
        Assert.Same(icon, _view.Find("Icon"));

        Assert.Null(_view.GetComponent<Camera>());
        Assert.Same(_view.AddComponent<Camera>(), _view.AddComponent<Camera>());
        _view.GetSceneObject().DestroyNow();
        Assert.Null(_view.GetComponent<Camera>());
    }

    [Fact]
    public void A_view_adds_and_removes_only_its_own_listeners()
    {
        Action own = () => _calls.Add("own"), foreign = () => _calls.Add("foreign");
        EventDispatcher.AddEventListener("Tick", foreign);
        // The view did not add this listener, so removing it through the view has no effect.
        _view.RemoveEventListener("Tick", foreign);
        for (var i = 0; i < 3; i++)
            _view.AddEventListener("Tick", own);
        EventDispatcher.AddEventListener("Tick", foreign);
        // The event already has listeners without an argument. A different signature throws for
        // adding and removing alike and leaves the list as it is.
        Assert.Throws<EventException>(() => _view.AddEventListener<int>("Tick", _ => { }));
        Assert.Throws<EventException>(() => _view.RemoveEventListener<int>("Tick", _ => { }));

        // One removal takes away one of the three registrations. The first trigger thus gives
        // foreign, own, own, foreign; once the view drops the rest, the second gives foreign
        // twice.
        _view.RemoveEventListener("Tick", own);
        _view.TriggerEvent("Tick");
        _view.RemoveAllNotification();
        _view.TriggerEvent("Tick");

        Assert.Equal(["foreign", "own", "own", "foreign", "foreign", "foreign"], _calls);
    }

    [Fact]
    public void The_teardown_runs_to_its_end_past_a_vanished_event_and_a_failing_child()
    {
        _view.AddEventListener("Gone", () => { });
        // The view still records its listener for "Gone", but the dispatcher no longer knows the
        // event. "Kept" is added afterwards, so it shows that the teardown goes on to remove later
        // listeners.
        EventDispatcher.Cleanup();
        _view.AddEventListener<int>("Kept", _ => _calls.Add("heard"));
        // The first child throws during teardown. The error is logged and the second child must
        // still be torn down.
        _view.AddChildView(new Panel(_calls) { LastWords = () => throw new FormatException("broken child") });
        _view.AddChildView(new Panel(_calls) { LastWords = () => _calls.Add("second child") });
        // Child views are looked up by exact type, so a Panel is not found as a BaseView.
        Assert.Null(_view.GetChildView(typeof(BaseView)));
        // The tween is half done after 150 milliseconds. A scale still at 0.5 after the second
        // wait proves that the teardown stopped it.
        _view.SetScale(Vector3.Zero, isTween: true);
        var node = _view.GetTransform();
        Step(150);

        _view.DestroyView();
        // A repeated call must not run the children's teardown again; the second child reports
        // just once.
        _view.DestroyView();
        EventDispatcher.TriggerEvent("Kept", 1);
        Step(150);

        AssertError("broken child");
        Assert.Equal(["second child"], _calls);
        Assert.Equal((new Vector3(0.5f), true), (node.LocalScale, node.IsAlive));
        Assert.Throws<ObjectDisposedException>(() => _view.Find("Row"));
    }

    private sealed class Panel(List<string> calls) : BaseView
    {
        public Action? LastWords { get; init; }

        public override void VisibleChanged(bool visible) => calls.Add($"{visible} while {GetVisible()}");

        /// <summary>
        /// The callback runs before the base teardown, so a throwing one skips the base for that
        /// child.
        /// </summary>
        public override void DestroyView()
        {
            LastWords?.Invoke();
            base.DestroyView();
        }
    }
}

namespace Glimmerdeck.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    private static readonly List<string> Calls = [];

    [Fact]
    public void A_component_hears_its_whole_life_in_order()
    {
        var witness = new SceneObject("a").AddComponent<Witness>();
        Assert.Equal("a.wake a.enabled", Heard());

        MainThread.Context.Post(_ => Calls.Add("task"), null);
        Step(20);
        Assert.Equal("a.start a.fixed a.update task a.late", Heard());

        App.ReportFocus(false);
        App.ReportPause(true);
        Step(0);
        App.ReportPause(false);
        Assert.Equal("a.focus:False a.pause:True a.pause:False", Heard());

        witness.SceneObject.Destroy();
        Assert.True(witness.IsAlive);
        Step(0);
        Assert.Equal("a.update a.late a.disabled a.destroyed", Heard());
        Assert.False(witness.IsAlive);
        Assert.Throws<ObjectDisposedException>(() => witness.Transform.LocalPosition = Vector3.One);
    }

    [Fact]
    public void Nothing_wakes_below_an_inactive_object_and_nothing_starts_twice()
    {
        var parent = new SceneObject();
        parent.SetActive(false);
        new SceneObject("a", parent.Transform).AddComponent<Witness>();
        Step(0);
        Assert.Equal("", Heard());

        parent.SetActive(true);
        Step(0);
        parent.SetActive(false);
        Step(20);
        parent.SetActive(true);
        Step(0);
        Assert.Equal("a.wake a.enabled a.start a.update a.late a.disabled a.enabled a.update a.late", Heard());
    }

    [Fact]
    public void A_component_switched_off_before_its_start_starts_once_when_it_is_back()
    {
        var (a, b) = (Add("a"), Add("b"));
        a.Enabled = b.Enabled = false;
        b.Enabled = true;
        Heard();

        Step(0);
        Assert.Equal("b.start b.update b.late", Heard());

        (a.Enabled, b.Enabled) = (true, false);
        Step(0);
        Assert.Equal("a.enabled b.disabled a.start a.update a.late", Heard());
    }

    [Fact]
    public void A_component_that_never_woke_is_not_told_of_its_end()
    {
        var node = new SceneObject("a");
        node.SetActive(false);
        node.AddComponent<Witness>();

        node.DestroyNow();

        Assert.Equal("", Heard());
    }

    [Fact]
    public void An_update_may_throw_destroy_and_create_without_upsetting_the_pass()
    {
        var (a, b, _) = (Add("a"), Add("b"), Add("c"));
        Step(0);
        a.InUpdate = () =>
        {
            b.SceneObject.DestroyNow();
            Add("d");
            a.Enabled = false;
            throw new InvalidOperationException("boom");
        };
        Heard();

        Step(0);

        Assert.Equal("a.update b.disabled b.destroyed d.wake d.enabled a.disabled c.update c.late d.start", Heard());
        AssertError("boom");
    }

    [Fact]
    public void A_single_load_replaces_all_but_the_kept_and_quit_reaches_the_rest()
    {
        var asset = ReadAsset<SceneAsset>("Next.scene", """
            { "objects": [ { "name": "new", "components": [ { "type": "Witness" } ] } ] }
            """);
        Add("kept").SceneObject.KeepAcrossScenes();
        Add("old");
        Scenes.ActiveChanged += (from, to) => Calls.Add($"'{from.Name}'>'{to.Name}'");
        Heard();

        Scenes.Load(asset);
        Assert.Equal("old.disabled old.destroyed new.wake new.enabled ''>'Next'", Heard());

        Assert.True(Scenes.Unload(Scenes.Load(asset, SceneLoadMode.Additive)));
        Assert.False(Scenes.Unload(Scenes.Active));
        Assert.Equal("new.wake new.enabled new.disabled new.destroyed", Heard());

        FrameLoop.Stop();
        Assert.Equal("new.quit kept.quit new.disabled new.destroyed kept.disabled kept.destroyed", Heard());
    }

    [Fact]
    public void What_a_scene_creates_while_it_goes_does_not_outlive_the_load()
    {
        var empty = ReadAsset<SceneAsset>("Empty.scene", """{ "objects": [] }""");
        SceneObject? debris = null;
        var added = Scenes.Load(empty, SceneLoadMode.Additive);
        var first = Scenes.Active;
        Scenes.Activate(added);
        Add("a").InDestruction = () => debris = new SceneObject();
        Scenes.Activate(first);

        Scenes.Load(empty);

        Assert.False(debris!.IsAlive);
    }

    [Fact]
    public void A_destruction_that_is_refused_does_not_hold_up_the_others()
    {
        var (a, b) = (Add("a"), Add("b"));
        a.Transform.Destroy();
        b.Destroy();
        Step(0);

        AssertError("only goes with its scene object");
        Assert.Equal((true, false), (a.Transform.IsAlive, b.IsAlive));
    }

    [Fact]
    public void A_component_that_goes_at_a_notice_does_not_make_the_next_miss_it()
    {
        var node = new SceneObject("a");
        node.AddComponent<Quitter>();
        node.AddComponent<Witness>();
        Heard();

        App.ReportPause(true);

        Assert.Equal("a.pause:True", Heard());
    }

    [Fact]
    public void Components_may_require_each_other()
    {
        var node = Build("""{ "components": [ { "type": "Hen" } ] }""");

        Assert.Equal([typeof(Transform), typeof(Egg), typeof(Hen)], node.Components.Select(each => each.GetType()));
    }

    [Fact]
    public void A_message_reaches_public_methods_by_name()
    {
        var target = Add("a").SceneObject;
        Heard();

        Assert.True(target.Send(nameof(Witness.Note), "hello"));
        Assert.False(target.Send("OnWake", ""));
        Assert.Equal("a.hello", Heard());
    }

    private static Witness Add(string name) => new SceneObject(name).AddComponent<Witness>();

    private static string Heard()
    {
        var heard = string.Join(' ', Calls);
        Calls.Clear();
        return heard;
    }

    private sealed class Quitter : Component
    {
        protected override void OnAppPause(bool paused) => DestroyNow();
    }

    [Requires(typeof(Egg))]
    private sealed class Hen : Component;

    [Requires(typeof(Hen))]
    private sealed class Egg : Component;

    private sealed class Witness : Component
    {
        public Action? InUpdate { get; set; }

        public Action? InDestruction { get; set; }

        public void Note(string call) => Calls.Add($"{Name}.{call}");

        protected override void OnWake() => Note("wake");

        protected override void OnEnabled() => Note("enabled");

        protected override void OnStart() => Note("start");

        protected override void OnFixedUpdate() => Note("fixed");

        protected override void OnUpdate()
        {
            Note("update");
            InUpdate?.Invoke();
        }

        protected override void OnLateUpdate() => Note("late");

        protected override void OnDisabled() => Note("disabled");

        protected override void OnDestroyed()
        {
            Note("destroyed");
            InDestruction?.Invoke();
        }

        protected override void OnAppPause(bool paused) => Note($"pause:{paused}");

        protected override void OnAppFocus(bool focused) => Note($"focus:{focused}");

        protected override void OnAppQuit() => Note("quit");
    }
}

using FrameWork.MVC;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;

namespace Glimmerdeck.Framework.Tests;

public sealed class ViewContentTests : ContentTest
{
    private const string Card = "UI/Card.template";
    private const string Star = "Art/star.png";

    private readonly SpriteRenderer _renderer = new SceneObject().AddComponent<SpriteRenderer>();

    public ViewContentTests()
    {
        AddPicture(Star);
        AddPicture("UI/Atlas/Common/ok.png", 6, 2);
        AddContent("UI/Atlas/Common/Atlas_Common.spriteatlas", "{}");
        AddContent(Card, """{ "transform": { "position": [1, 2] }, "children": [ { "name": "Face" } ] }""");
        AddContent("Animation/Grow.anim", """{ "tracks": [ { "member": "localScale", "keys": [[0, 0], [1, 4]] } ] }""");
        StartContent();
        StartPools();
        TimerManager.instance.Init();
    }

    [Fact]
    public void A_thousand_openings_leave_nothing_behind()
    {
        var objects = Scenes.AllObjects().Count;
        var calls = 0;
        for (var opening = 0; opening < 1000; opening++)
        {
            var (view, child) = (new Busy(), new Busy());
            view.Open(parent: null, () => calls++);
            child.Open(view.GetTransform(), () => calls++);
            view.AddChildView(child);
            var root = view.GetSceneObject();
            CallEverything();

            view.DestroyView();
            Assert.Equal(0, Tweens.Count);
            root.Destroy();
        }
        CallEverything();

        Assert.Equal(1000 * 2 * 4, calls);
        Assert.Equal((objects, 0, 0), (Scenes.AllObjects().Count, Res.HandleCount(Card), Res.HandleCount(Star)));

        void CallEverything()
        {
            Step();
            EventDispatcher.TriggerEvent("Tick");
            TimerManager.instance.Update();
            TimerManager.instance.LateUpdate();
        }
    }

    [Fact]
    public void A_template_is_bound_in_its_local_place_unless_it_is_missing_or_the_view_has_gone()
    {
        var (view, gone) = (new BaseView(), new BaseView());
        var parent = new SceneObject().Position(10, 0).Transform;
        Assert.Throws<ArgumentException>(() => Await(view.LoadAndBindAsync("Nothing", parent)));
        AssertError("not find");

        var late = gone.LoadAndBindAsync(Card, parent);
        gone.DestroyView();
        Await(view.LoadAndBindAsync(Card, parent));

        Assert.Throws<OperationCanceledException>(() => Await(late));
        Assert.Equal((new Vector3(11, 2, 0), 1, 1), (view.GetPos(), parent.ChildCount, Res.HandleCount(Card)));
    }

    [Fact]
    public void Pooled_views_never_reach_an_object_or_a_template_that_is_no_longer_theirs()
    {
        var (first, second, third) = (new BaseView(), new BaseView(), new BaseView());
        first.LoadTemplateInPool(Card);
        var face = first.Find("Face");
        first.ReleaseToPool();
        second.LoadTemplateInPool(Card);
        first.ReleaseToPool();
        Step();
        Assert.Same(face, second.Find("Face"));

        first.LoadTemplateInPool(Card);
        Assert.Same(first.GetTransform(), first.Find("Face")!.Parent);

        second.DestroyView();
        third.LoadTemplateInPool(Card);
        Assert.NotNull(third.Find("Face"));
    }

    [Fact]
    public void A_sprite_comes_from_its_file_or_atlas_and_only_an_empty_path_does_not_call_back()
    {
        var view = new BaseView(_renderer.Transform);
        var shown = new List<float?>();

        view.LoadSprite(_renderer, Star, Note);
        view.LoadSprite(_renderer, "", Note);
        Assert.Null(_renderer.Sprite);
        view.LoadSpriteAsync(_renderer, "UI/Atlas/Common/ok.png", Note);
        StepUntil(() => shown.Count == 2);
        view.LoadSprite(_renderer, "Art/none.png", Note);

        AssertError("not find");
        Assert.Equal([4, 6, null], shown);

        void Note() => shown.Add(_renderer.Sprite?.Rect.Width);
    }

    [Fact]
    public void A_sprite_that_arrives_after_the_teardown_clears_the_renderer()
    {
        var view = new BaseView(_renderer.Transform);
        _renderer.Sprite = Texture.White.WholeSprite;
        var hasArrived = false;

        view.LoadSpriteAsync(_renderer, Star, () => hasArrived = true);
        view.DestroyView();
        StepUntil(() => hasArrived);

        Assert.Equal((null, 0), (_renderer.Sprite, Res.HandleCount(Star)));
    }

    [Fact]
    public void A_view_plays_a_clip_by_its_name()
    {
        var view = new BaseView(_renderer.Transform);

        view.PlayAnimation("Grow", loop: ClipWrap.Loop);
        Advance(1500);

        Near.Equal(new Vector3(2), view.GetTransform().LocalScale);
    }

    /// <summary>Takes one of everything, and calls back four times a frame.</summary>
    private sealed class Busy : BaseView
    {
        private Action _call = null!;

        public void Open(Transform? parent, Action call)
        {
            _call = call;
            LoadAndBind(Card, parent);
            SetAssetBundlePath(Card);
            BindView();
            AddEventListener("Tick", call);
            CreatTimer(call, 0);
            RunUpdate();
            RunLateUpdate();
            transform.TweenScale(Vector3.Zero, 1).LoopForever();
            LoadSprite(AddComponent<SpriteRenderer>(), Star);
            LoadSprite(AddComponent<SpriteRenderer>(), Star);
        }

        public override void Update() => _call();

        public override void LateUpdate() => _call();
    }
}

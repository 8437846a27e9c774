/*
 * Checks that views give back what they take: scene objects, tweens, timers, event listeners,
 * pooled objects and resource handles. The constructor registers pictures, an atlas, a template
 * and a clip, and only then starts content, pools and the timer manager, on which the tests rely.
 * Most checks read shared counters, Res.HandleCount and Tweens.Count, after a view is torn down or
 * released, so a leak shows as a wrong number. Busy is the view that takes many kinds of resource
 * at once for the leak test.
 */
using FrameWork.MVC;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;

namespace Glimmerdeck.Framework.Tests;

public sealed class ViewContentTests : ContentTest
{
    private const string Card = "UI/Card.template";
    private const string Star = "Art/star.png";
    private const string Atlas = "UI/Atlas/Common/Atlas_Common.spriteatlas";
    private const string InAtlas = "UI/Atlas/Common/ok.png";

    /// <summary>
    /// The views in the sprite and clip tests bind to this renderer's transform, so they need no
    /// template.
    /// </summary>
    private readonly SpriteRenderer _renderer = new SceneObject().AddComponent<SpriteRenderer>();

    public ViewContentTests()
    {
        AddPicture(Star);
        AddPicture(InAtlas, 6, 2);
        AddContent(Atlas, "{}");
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
            // The root is fetched while the view is still bound, because it is destroyed only
            // after the teardown.
            var root = view.GetSceneObject();
            CallEverything();

            view.DestroyView();
            // Only the parent view is torn down and the objects still exist here, so a count of
            // zero shows that the teardown reaches the child view's endless tween too.
            Assert.Equal(0, Tweens.Count);
            root.Destroy();
        }
        // A last round after the final teardown: a listener, timer or update still registered
        // would push the count past the expected total.
        CallEverything();

        // Each opening has two views, and each is called four times in its one round: by the
        // event, the timer, Update and LateUpdate. That makes 8 calls an opening and 8000 in all.
        Assert.Equal(1000 * 2 * 4, calls);
        Assert.Equal(objects, Scenes.AllObjects().Count);
        Assert.Equal([0, 0, 0], new[] { Card, Star, Atlas }.Select(Res.HandleCount));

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

        // The load is started but not awaited, so the teardown comes before its result is
        // collected, and awaiting it later must report cancellation.
        var late = gone.LoadAndBindAsync(Card, parent);
        gone.DestroyView();
        Await(view.LoadAndBindAsync(Card, parent));

        Assert.Throws<OperationCanceledException>(() => Await(late));
        // The template's (1, 2) is kept as a local position under the parent at (10, 0), which
        // gives (11, 2, 0). One child and one handle show that the cancelled load left neither
        // behind.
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
        // The object now belongs to the second view, so this repeated release must not return it
        // to the pool.
        first.ReleaseToPool();
        Step();
        Assert.Same(face, second.Find("Face"));

        first.LoadTemplateInPool(Card);
        // The first view has already looked up Face in its earlier object. The lookup must now
        // find the face of the new object, not the remembered one.
        Assert.Same(first.GetTransform(), first.Find("Face")!.Parent);

        second.DestroyView();
        // The pool must still serve a whole template after a view that held a pooled object was
        // torn down instead of released.
        third.LoadTemplateInPool(Card);
        Assert.NotNull(third.Find("Face"));
    }

    [Fact]
    public void The_teardown_of_a_released_view_spares_the_next_users_tweens_and_gives_back_a_later_load()
    {
        var (first, second) = (new BaseView(), new BaseView());
        first.LoadTemplateInPool(Card);
        first.ReleaseToPool();
        second.LoadTemplateInPool(Card);
        second.SetActive(true);
        second.SetScale(Vector3.Zero, isTween: true);

        first.DestroyView();
        // The one tween left belongs to the second view, on the object that the first view once
        // held.
        Assert.Equal(1, Tweens.Count);

        second.ReleaseToPool();
        var heldByPool = Res.HandleCount(Card);
        // This load takes a handle of the view's own, beside the pool's. SetAssetBundlePath tells
        // the view which path to give back, so the teardown must bring the count down to the
        // pool's share and no lower.
        second.LoadAndBind(Card, parent: null);
        second.SetAssetBundlePath(Card);
        second.DestroyView();
        Assert.Equal(heldByPool, Res.HandleCount(Card));
    }

    /// <summary>
    /// Without a rebind the teardown must leave the pool's handle alone; with one it must drop just
    /// the extra handle. Both cases end at the same count.
    /// </summary>
    [Theory, InlineData(false), InlineData(true)]
    public void A_pooled_view_gives_back_the_load_that_it_is_told_of_and_never_the_pools(bool rebinds)
    {
        var view = new BaseView();
        view.LoadTemplateInPool(Card);
        var heldByPool = Res.HandleCount(Card);
        if (rebinds)
        {
            view.LoadAndBind(Card, parent: null);
            view.SetAssetBundlePath(Card);
        }

        view.DestroyView();

        Assert.Equal(heldByPool, Res.HandleCount(Card));
    }

    [Fact]
    public void A_sprite_comes_from_its_file_or_atlas_and_only_an_empty_path_does_not_call_back()
    {
        var view = new BaseView(_renderer.Transform);
        var shown = new List<float?>();

        view.LoadSprite(_renderer, Star, Note);
        // An empty path clears the sprite at once and skips the callback, which is why the list
        // below has three entries for four loads.
        view.LoadSprite(_renderer, "", Note);
        Assert.Null(_renderer.Sprite);
        view.LoadSpriteAsync(_renderer, InAtlas, Note);
        StepUntil(() => shown.Count == 2);
        view.LoadSprite(_renderer, "Art/none.png", Note);

        AssertError("not find");
        // The widths identify the pictures: 4 for the star, 6 for the one in the atlas. The
        // missing file logs an error but still calls back, with no sprite, hence the null.
        Assert.Equal([4, 6, null], shown);

        void Note() => shown.Add(_renderer.Sprite?.Rect.Width);
    }

    [Theory, InlineData(Star, Star), InlineData(InAtlas, Atlas)]
    public void A_sprite_that_arrives_after_the_teardown_clears_the_renderer(string path, string loaded)
    {
        var view = new BaseView(_renderer.Transform);
        // The renderer starts with a sprite, so finding null at the end proves that the late
        // arrival cleared it.
        _renderer.Sprite = Texture.White.WholeSprite;
        var hasArrived = false;

        view.LoadSpriteAsync(_renderer, path, () => hasArrived = true);
        view.DestroyView();
        StepUntil(() => hasArrived);

        Assert.Equal((null, 0), (_renderer.Sprite, Res.HandleCount(loaded)));
    }

    [Fact]
    public void A_view_plays_a_clip_by_its_name()
    {
        var view = new BaseView(_renderer.Transform);

        view.PlayAnimation("Grow", loop: ClipWrap.Loop);
        // The clip grows from 0 to 4 in one second. At 1.5 seconds a looping clip is halfway
        // through its second round, so the scale is 2.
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
            // The star is loaded twice, so the teardown has two loads of one path to give back,
            // besides the one from the atlas.
            LoadSprite(AddComponent<SpriteRenderer>(), Star);
            LoadSprite(AddComponent<SpriteRenderer>(), Star);
            LoadSprite(AddComponent<SpriteRenderer>(), InAtlas);
        }

        public override void Update() => _call();

        public override void LateUpdate() => _call();
    }
}

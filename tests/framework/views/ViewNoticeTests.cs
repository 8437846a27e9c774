/*
 * Checks that what happens to a scene object, such as collisions, presses, clip events and
 * deactivation, reaches the hooks of the view bound to it. Witness binds itself on construction
 * and overrides the hooks to append a phrase to a list, so each test compares one string that
 * fixes both which notices came and their order. Views bound to the same object share a single
 * GComponent, and two of the tests check who is heard when that object changes hands.
 */
using FrameWork.MVC;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Physics;

namespace Glimmerdeck.Framework.Tests;

public sealed class ViewNoticeTests : EngineTest
{
    [Theory]
    [InlineData(false, true, "overlap Other, overlapping Other")]
    [InlineData(false, false, "contact Other, touching Other")]
    [InlineData(true, true, "overlap 2D Other, overlapping 2D Other, overlap ended 2D Other")]
    [InlineData(true, false, "contact 2D Other, touching 2D Other, contact ended 2D Other")]
    public void A_collider_that_passes_by_reaches_the_hooks_of_its_kind(bool isFlat, bool isTrigger, string heard)
    {
        var kind = isFlat ? typeof(PolygonCollider) : typeof(BoxCollider);
        var view = new Witness(new SceneObject());
        view.GetSceneObject().AddComponent(kind);
        var other = (Collider)new SceneObject("Other").AddComponent(kind);
        other.IsTrigger = isTrigger;

        // The other collider passes through the view's own at the origin. It is clear at -2, meets
        // it at -0.5, is still there at 0.5 and has left at 2. The last place, 3, shows that the
        // end is not reported again.
        foreach (var x in new[] { -2, -0.5f, 0.5f, 2, 3 })
        {
            other.PositionX(x);
            Advance(20);
        }

        // Witness overrides no 3D hook for an end, so the 3D rows stop at the staying notice while
        // the 2D rows go on to the end.
        Assert.Equal($"first frame, {heard}", view.Heard);
    }

    [Fact]
    public void Presses_clip_events_and_deactivation_reach_the_view_bound_last()
    {
        // The camera stands in front of the card at the origin, so a click in the middle of the
        // screen lands on its box collider.
        new SceneObject().PositionZ(-5).AddComponent<Camera>();
        var card = Build("""
            { "components": [
              { "type": "BoxCollider" },
              { "type": "Animator",
                "defaultClip": { "events": [ { "time": 1, "method": "AnimatorTrigger", "value": 7 } ] } }
            ] }
            """);
        var (first, second) = (new Witness(card), new Witness(card));

        Step();
        Click(Screen.Size / 2);
        Advance(1000);
        // Tearing down the view that was bound first must not cut off the second, which still has
        // to hear the deactivation that follows.
        first.DestroyView();
        card.SetActive(false);

        Assert.Equal(("", "first frame, pressed, event 7, deactivated"), (first.Heard, second.Heard));
        Assert.Single(card.GetComponents<GComponent>());
    }

    [Fact]
    public void A_view_may_take_over_an_object_in_the_frame_of_anothers_teardown()
    {
        var old = new Witness(new SceneObject());
        var card = old.GetSceneObject();
        Step();

        old.DestroyView();
        // No step passes between the teardown and this binding, so the object is taken over within
        // the same frame. The assertions below require that the old view hears nothing more and
        // that the heir's component is the only one left.
        var heir = new Witness(card);
        Step();
        card.SetActive(false);

        Assert.Equal(("first frame", "first frame, deactivated"), (old.Heard, heir.Heard));
        Assert.Same(heir.GComponent, Assert.Single(card.GetComponents<GComponent>()));
    }

    private sealed class Witness : BaseView
    {
        private readonly List<string> _heard = [];

        /// <summary>
        /// Field initialisers run before the base constructor, so the list exists before binding
        /// can bring a notice.
        /// </summary>
        public Witness(SceneObject target) : base(target.Transform) => BindView();

        public string Heard => string.Join(", ", _heard);

        public override void OnFirstFrame() => _heard.Add("first frame");

        public override void OnDeactivated() => _heard.Add("deactivated");

        public override void OnPointerPressed() => _heard.Add("pressed");

        public override void AnimatorEvent(int para) => _heard.Add($"event {para}");

        public override void OnOverlapBegin(BoxCollider other) => Hear("overlap", other);

        public override void OnOverlapStay(BoxCollider other) => Hear("overlapping", other);

        public override void OnContactBegin(Contact<BoxCollider> collision) => Hear("contact", collision.Other);

        public override void OnContactStay(Contact<BoxCollider> collision) => Hear("touching", collision.Other);

        public override void OnOverlapBegin2D(PolygonCollider other) => Hear("overlap 2D", other);

        public override void OnOverlapStay2D(PolygonCollider other) => Hear("overlapping 2D", other);

        public override void OnOverlapEnd2D(PolygonCollider other) => Hear("overlap ended 2D", other);

        public override void OnContactBegin2D(Contact<PolygonCollider> met) => Hear("contact 2D", met.Other);

        public override void OnContactStay2D(Contact<PolygonCollider> met) => Hear("touching 2D", met.Other);

        public override void OnContactEnd2D(Contact<PolygonCollider> met) => Hear("contact ended 2D", met.Other);

        private void Hear(string notice, Collider other) => _heard.Add($"{notice} {other.Name}");
    }
}

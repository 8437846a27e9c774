/*
 * Checks the visual effect components for UI objects: entrances, a light sweep, drawing depth,
 * particles drawn as UI meshes, particles that fly to a target, and a skeleton that replays when
 * enabled. Most tests create the component through Create, which runs one step of zero length, so
 * starting states can be read before any time passes. They then advance the clock by set amounts
 * and compare positions, alpha, material values or mesh vertices with values worked out by hand.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;
using Glimmerdeck.Engine.Particles;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework.Tests;

public class ImageEffectTests : EffectTest
{
    [Theory]
    [InlineData("LEFT_TO_RIGHT", -1067, 0), InlineData("RIGHT_TO_LEFT", 1067, 0)]
    [InlineData("TOP_TO_BOTTOM", 0, 1360), InlineData("BOTTOM_TO_TOP", 0, -1360)]
    public void A_slide_comes_from_beyond_the_screen_and_ends_at_home_even_if_restarted(string kind, float x, float y)
    {
        var entrance = Create<HybridUITween>($""" "tweenType": "{kind}", "delay": 0.1, "duration": 0.4 """);
        var rect = (RectTransform)entrance.Transform;
        Near.Equal(new Vector2(x, y), rect.AnchoredPosition);
        Advance(300);
        // After 300 ms the delay of 0.1 is over and 0.2 of the 0.4 seconds have run, so half the
        // way is left.
        Near.Equal(new Vector2(x, y) / 2, rect.AnchoredPosition);

        // The restart comes while the image is halfway in. It must still end at the original place
        // and not take the current one for home.
        entrance.Execute();
        Advance(690);
        Assert.Equal((Vector2.Zero, true), (rect.AnchoredPosition, entrance.IsPlaying));
        Step();
        Assert.False(entrance.IsPlaying);
    }

    [Fact]
    public void A_fade_brings_its_own_group_and_a_growth_holds_the_animator_back()
    {
        var fading = Create<HybridUITween>(""" "tweenType": "ALPHA" """);
        var animator = Create<HybridUITween>(""" "tweenType": "SCALE" """, """{ "type": "Animator" },""")
            .GetComponent<Animator>()!;
        // Neither JSON sets a duration, and 150 ms brings both effects to one half. The fade is
        // given no CanvasGroup, so it has to add one itself.
        Advance(150);
        Assert.Equal(0.5f, fading.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal((0.5f, false), (animator.Transform.LocalScale.X, animator.Enabled));
        Advance(150);
        Assert.True(animator.Enabled);
    }

    [Fact]
    public void An_entrance_that_a_task_creates_is_not_seen_in_place_for_a_frame()
    {
        Transform? entering = null;
        // The object is built by a callback posted to the main thread, which runs during the next
        // step. Its scale must already be zero when that same step ends, or it would show at full
        // size for a frame.
        MainThread.Context.Post(_ => entering = Build("""
            { "rect": {}, "components": [{ "type": "HybridUITween", "tweenType": "SCALE" }] }
            """).Transform, null);
        Step();
        Assert.Equal(Vector3.Zero, entering!.LocalScale);
    }

    [Fact]
    public void The_sweep_waits_runs_and_returns_on_a_material_of_its_own()
    {
        var sweep = Create<UISweepLight>(
            others: """{ "type": "Image", "material": { "shader": "Custom/UI/SweepLight" } },""");
        var material = sweep.GetComponent<Image>()!.Material!;
        // The sweep rests for 3 seconds at -0.5, then takes 300 ms to reach 0.5 and 300 ms to come
        // back. The last entry covers another rest and half a run, which gives 0.
        foreach (var (milliseconds, position) in new[] { (3000, -0.5f), (300, 0.5f), (300, -0.5f), (3150, 0) })
        {
            Advance(milliseconds);
            Assert.Equal(position, material.GetFloat("_SweepPos"), 1e-4f);
        }

        // The material was read from the image earlier, and it must die with the component that
        // made it.
        sweep.DestroyNow();
        Step();
        Assert.False(material.IsAlive);
    }

    [Fact]
    public void A_sweep_without_its_shader_warns_and_switches_itself_off()
    {
        Assert.False(Create<UISweepLight>().Enabled);
        Assert.Contains(LoggedMessages, message => message.StartsWith("[UISweepLight] Material missing"));
    }

    [Fact]
    public void Depth_reaches_the_renderers_and_leaves_what_it_was_not_given()
    {
        var depth = Create<UIEffectDepth>(
            """ "sortingLayerName": "Top" """, """{ "type": "SpriteRenderer", "drawingOrder": 4 },""");
        var renderer = depth.GetComponent<Renderer>()!;
        // Only the layer name was given, so the order keeps the renderer's own 4.
        Assert.Equal(("Top", 4), (renderer.DrawingLayer, renderer.DrawingOrder));

        var later = new SceneObject("", depth.Transform).AddComponent<SpriteRenderer>();
        // The child renderer was added after the component started, so setting the order has to
        // look for renderers again to reach it.
        depth.SortingOrder = 9;
        Assert.Equal((9, 9), (renderer.DrawingOrder, later.DrawingOrder));
    }

    [Fact]
    public void A_particle_graphic_takes_its_system_over_and_steps_it_once_in_real_time()
    {
        var graphic = Create<ParticleQuadGraphic>(others: """
            { "type": "ParticleSystem", "space": "World", "direction": 0, "speed": 100, "size": 20, "rotation": 90 },
            { "type": "ParticleRenderer" },
            """);
        var system = graphic.GetComponent<ParticleSystem>()!;
        system.Emit(100);
        // Of 100 particles asked for, 15 are made. The system's own renderer is switched off
        // because the graphic draws them instead.
        Assert.Equal((15, false), (system.Particles.Length, graphic.GetComponent<Renderer>()!.Enabled));

        Clock.TimeScale = 0.5f;
        graphic.RectTransform.AnchoredPosition = new Vector2(0, 30);
        Advance(500);

        // A quarter turn clockwise has taken the picture's lower left corner to the upper left.
        Assert.Equal((60, Vector2.Zero), (graphic.Mesh.Vertices.Length, graphic.Mesh.Vertices[0].Uv));
        // At speed 100, half a second gives 50 in spite of the halved time scale; a second
        // stepping would give more. The particles stay in the world while the graphic moves up by
        // 30, hence -30, and the corner is 10 from the centre.
        Near.Equal(new Vector3(50 - 10, -30 + 10, 0), graphic.Mesh.Vertices[0].Position, 0.01f);
    }

    /// <summary>
    /// The particle stays at the subject's origin. Its left edge is at -10 there, but at -50 as
    /// seen from Frame, which stands 40 to the right.
    /// </summary>
    [Theory, InlineData("", -10), InlineData(""" "transform": "Frame" """, -50)]
    public void A_particle_graphic_draws_in_the_space_that_its_template_chooses(string members, float left)
    {
        var canvas = SceneObject.CreateRect("Canvas").AddComponent<Engine.UI.Canvas>();
        Build($$"""
            { "name": "Subject", "rect": { "size": 200 },
              "components": [
                { "type": "ParticleSystem", "space": "World", "speed": 0, "size": 20 },
                { "type": "ParticleQuadGraphic", {{members}} }],
              "children": [{ "name": "Frame", "rect": { "position": [40, 0] } }] }
            """, canvas.Transform).GetComponent<ParticleSystem>()!.Emit(1);
        Step();

        Near.Equal(new Vector3(left, -10, 0), Ui<ParticleQuadGraphic>("Canvas/Subject").Mesh.Vertices[0].Position);
    }

    [Fact]
    public void Particles_wait_and_then_fly_into_the_target_and_the_next_play_restores_the_rate()
    {
        var mover = Create<ParticleTargetMove>(
            """ "speed": 0, "speedAddDelta": 200 """,
            """{ "type": "ParticleSystem", "rate": 5, "speed": 0, "lifetime": 99 },""");
        var system = mover.GetComponent<ParticleSystem>()!;
        mover.Play(new Vector3(100, 0, 0), 3);
        Advance(1010);
        Assert.Equal((3, Vector3.Zero), (system.Particles.Length, system.Particles[0].Position));

        Advance(500);
        // After a wait of about a second the speed grows by 200 a second from zero. With steps of
        // 10 ms, each adding its gain before moving, 50 steps cover 0.02 * (1 + ... + 50) = 25.5.
        Near.Equal(new Vector3(25.5f, 0, 0), system.Particles[2].Position, 0.01f);
        Advance(600);
        Assert.Equal((0, 0f), (system.Particles.Length, system.Rate));

        // The rate was held at 0 for the flight, so only the three requested particles existed.
        // Playing again must put back the 5 from the template.
        mover.Play(Vector3.Zero, 1);
        Assert.Equal((1, 5f), (system.Particles.Length, system.Rate));
    }

    [Fact]
    public void Enabling_restarts_a_skeleton_without_a_trace_of_what_it_played()
    {
        var replay = Create<SkeletonReplayOnEnable>(""" "playAnimation": "slide" """, """
            { "type": "UiSkeleton", "skeleton": { "bones": [{ "name": "a" }], "images": [{ "bone": "a" }],
                "animations": {
              "slide": { "bones": { "a": { "x": [[0, 10], [1, 110]] } } },
                  "lift": { "bones": { "a": { "y": [[0, 50]] } } } } } },
            """);
        var skeleton = replay.GetComponent<UiSkeleton>()!;
        skeleton.Play(1, "lift", loops: true);
        Advance(500);
        // The slide on the first track is halfway from 10 to 110, and the lift on track 1 adds the
        // height of 50.
        Near.Equal(new Vector2(60, 50), skeleton.Mesh.Bounds.Center);

        replay.SceneObject.SetActive(false);
        replay.SceneObject.SetActive(true);
        Step(0);
        // Enabling starts the slide from its first key at x = 10. A height of 0 shows that the
        // lift on the other track was dropped.
        Near.Equal(new Vector2(10, 0), skeleton.Mesh.Bounds.Center);
    }
}

/*
 * Plays a two-second clip through ResUtil and advances the clock by hand, in milliseconds, to see
 * when the callback comes and that a destroyed player gets none.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Animation;

namespace Glimmerdeck.Framework.Tests;

public sealed class AnimationPlaybackTests : ContentTest
{
    private readonly ClipPlayer _player;
    private int _calls;

    public AnimationPlaybackTests()
    {
        AddContent(
            "Animation/slide.anim", """{ "tracks": [ { "member": "localPosition", "x": [[0, 0], [2, 8]] } ] }""");
        StartContent();
        _player = new SceneObject().AddComponent<ClipPlayer>();
        TimerManager.instance.Init();
        // TimerManager moves on only when Update is called, so this component does that once per
        // frame.
        new SceneObject().AddComponent<Timers>();
    }

    [Theory, InlineData(false), InlineData(true)]
    public void The_callback_comes_once_after_the_clips_length_whatever_its_speed(bool isAsync)
    {
        Clock.TimeScale = 0.5f;
        ResUtil.LoadAndPlayAnimation(
            _player, ResUtil.GetAnimationPath("slide"), () => _calls++, ClipWrap.Loop, isAsync, 2);
        StepUntil(() => _player.Current is not null);

        // Time scale 0.5 times speed 2 plays one clip second per second, so x is halfway to 8. The
        // callback ignores the speed: 2 s at scale 0.5 take 4 s, hence no call at 3990 ms and one
        // at 4010.
        Advance(1000);
        Assert.Equal(4, _player.Transform.LocalPosition.X, 0.1f);
        Advance(2990);
        Assert.Equal(0, _calls);
        Advance(20);
        Assert.Equal(1, _calls);
        Advance(5000);
        Assert.Equal((1, true), (_calls, _player.Current is not null));
    }

    [Fact]
    public void A_player_destroyed_during_the_load_is_left_alone()
    {
        ResUtil.LoadAndPlayAnimation(_player, "Animation/slide.anim", () => _calls++, isAsync: true);
        _player.DestroyNow();
        // Awaiting the same clip lets the load finish; 3000 ms then outlast its two seconds.
        Await(Res.LoadAnimationClipAsync("Animation/slide.anim"));
        Advance(3000);

        Assert.Equal(0, _calls);
    }

    private sealed class Timers : Component
    {
        protected override void OnUpdate() => TimerManager.instance.Update();
    }
}

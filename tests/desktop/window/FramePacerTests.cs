/*
 * Runs the frame pacer on a simulated clock, with uneven work and late wake-ups, to check that its
 * delays do not pile up.
 */
namespace Glimmerdeck.Desktop.Tests;

public class FramePacerTests
{
    [Fact]
    public void Sixty_frames_take_a_second_despite_oversleeping_and_after_a_stall()
    {
        var pacer = new FramePacer();
        var start = TimeSpan.FromSeconds(5);
        var now = start + pacer.RestAfterFrame(start);

        for (var frame = 0; frame < 60; frame++)
        {
            now += TimeSpan.FromMilliseconds(frame % 12);
            now += pacer.RestAfterFrame(now) + TimeSpan.FromMilliseconds(2);
        }

        // Sixty frames make 1000 ms, plus the last oversleep of 2 ms; if each oversleep were
        // added, it would be 1120.
        Assert.Equal(1002, (now - start).TotalMilliseconds, tolerance: 0.1);
    }
}

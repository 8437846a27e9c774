/*
 * Builds particle systems from JSON, runs them for a set time and compares particle counts,
 * positions, colours and sheet frames with values worked out by hand. Create wraps the given
 * members in a scene description with one component. Time passes either through Simulate, on the
 * system alone, or through Advance, with the game clock.
 */
using Glimmerdeck.Engine.Particles;

namespace Glimmerdeck.Engine.Tests;

public class ParticleSystemTests : EngineTest
{
    /// <summary>
    /// At rate 10, 2.55 seconds give 25 particles, a single run of 1.05 seconds gives 10, and a cap
    /// of 7 holds at 7. The bursts repeat each second: by 2.1 seconds, 3 + 10 + 3 + 10 + 3 = 29.
    /// </summary>
    [Theory]
    [InlineData(""" "rate": 10 """, 2.55f, 25)]
    [InlineData(""" "rate": 10, "loops": false, "duration": 1.05 """, 2.55f, 10)]
    [InlineData(""" "rate": 10, "mostParticles": 7 """, 2.55f, 7)]
    [InlineData(""" "rate": 10, "playsWhenEnabled": false """, 2.55f, 0)]
    [InlineData(""" "bursts": [{ "time": 0, "count": 3 }, { "time": 0.5, "count": 10 }] """, 0.49f, 3)]
    [InlineData(""" "bursts": [{ "time": 0, "count": 3 }, { "time": 0.5, "count": 10 }] """, 2.1f, 29)]
    public void Rate_and_bursts_emit_cycle_by_cycle(string members, float seconds, int expected)
    {
        // A lifetime of 9 outlasts each case, so the living particles are all those emitted.
        var system = Create(""" "lifetime": 9, """ + members);
        system.Simulate(seconds);
        Assert.Equal(expected, system.Particles.Length);
    }

    [Fact]
    public void A_particle_flies_falls_changes_and_dies_in_game_time()
    {
        var system = Create("""
            "lifetime": 2, "direction": 0, "speed": 3, "gravity": [0, -10], "size": 4, "spin": 90, "colors": ["#f0f"],
            "sizeOverLife": [[0, 1], [1, 0]], "colorOverLife": ["#fff", "#fff", "#0000"]
            """);
        system.Emit(1);
        Clock.TimeScale = 0.5f;
        // At half speed, 3000 ms are 1.5 seconds of game time, three quarters of the life. So x =
        // 3 × 1.5, y = -10 × 1.5² / 2, size = 4 × 0.25 and rotation = 90 × 1.5. The colour is
        // halfway from white to clear, times magenta.
        Advance(3000);

        var particle = system.Particles[0];
        Near.Equal(new Vector3(4.5f, -11.25f, 0), particle.Position);
        Near.Equal(new Vector2(1, 135), new Vector2(system.SizeOf(particle), particle.Rotation), 0.01f);
        Assert.True(((Color32)system.ColorOf(particle)).IsNear("#80008080"));

        // Another 0.51 seconds bring the age to 2.01, just past the lifetime of 2.
        Advance(1020);
        Assert.True(system.Particles.IsEmpty);
    }

    [Theory]
    [InlineData("Local", "Hierarchy", 1, 0)]
    [InlineData("World", "Hierarchy", 10, 2)]
    [InlineData("World", "Shape", 10, 1)]
    public void Space_and_scaling_decide_where_a_particle_goes(string space, string scaling, float x, float y)
    {
        var system = Create($""" "lifetime": 9, "direction": 0, "space": "{space}", "scaling": "{scaling}" """);
        var node = system.Transform;
        (node.Position, node.Angles, node.LocalScale) = (new Vector3(10, 0, 0), new Vector3(0, 0, 90), new Vector3(2));
        system.Emit(1);
        // The node moves after the emission. A local particle comes along and flies one unit along
        // the turned x axis, while a world particle stays at x = 10. There the node's scale of 2
        // doubles the flight under Hierarchy but not under Shape.
        node.Position = Vector3.Zero;
        system.Simulate(1);
        Near.Equal(new Vector3(x, y, 0), system.Particles[0].Position);
    }

    /// <summary>
    /// The sheet has 8 frames, counted row by row: age 0.7 gives 5.6, so frame 5, at column 1 of
    /// row 1. With two cycles the age becomes 1.4, wraps to 0.4 and gives frame 3. A fixed row uses
    /// only its 4 frames.
    /// </summary>
    [Theory]
    [InlineData("", 0.7f, 1, 1)]
    [InlineData(""" "cycles": 2 """, 0.7f, 3, 0)]
    [InlineData(""" "row": 1 """, 0.6f, 2, 1)]
    [InlineData(""" "endsAt": 0.5 """, 0.1f, 0, 1)]
    [InlineData(""" "frameOverLife": [[0, 1], [1, 0]] """, 0.1f, 3, 1)]
    public void A_sheet_picks_its_frame_by_age(string members, float age, int column, int row)
    {
        var sheet = Create($$""" "sheet": { "columns": 4, "rows": 2, {{members}} } """).Sheet!;
        Assert.Equal(new Rect(column / 4f, row / 2f, 0.25f, 0.5f), sheet.FrameAt(age));
    }

    private static ParticleSystem Create(string members) =>
        Build($$"""{ "components": [{ "type": "ParticleSystem", {{members}} }] }""").GetComponent<ParticleSystem>()!;
}

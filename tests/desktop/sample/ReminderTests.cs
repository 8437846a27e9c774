/*
 * Plays a whole board in the running program, with only screenshots and log lines to go by. It
 * sorts the tiles into faces by colour, clears them in pairs and follows the reminder banner back
 * to the board. The program runs in its own process, so the test awaits a colour or log line after
 * each pair and each change of screen.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop.Tests;

public class ReminderTests : ProgramTest
{
    private static readonly Vector2 Play = new(300, 730);
    private static readonly Vector2 Mark = new(81, 1838);
    private static readonly Vector2 Card = new(540, 1680);

    public ReminderTests() => Overlay["privacyRequired"] = false;

    [Fact]
    public void A_cleared_board_is_dealt_again_and_a_banner_soon_reminds_of_it_and_leads_to_it()
    {
        var program = Start();
        program.AwaitColor(Play, BootScreen.Gold);
        program.Click(Play);
        program.AwaitLog("Screen: Board");

        // Left of the middle of each tile, beside its symbol, where only its colour shows: four of each.
        var tiles = Enumerable.Range(0, 20).Select(i => new Vector2(105 + i % 4 * 240, 487 + i / 4 * 240)).ToList();
        List<List<Vector2>> faces = [];
        program.Await("five faces of four tiles each", () =>
        {
            var screen = program.Screenshot();
            var colors = tiles.ConvertAll(tile => RunningProgram.ColorAt(screen, tile));
            // The key of a tile is the index of the first tile of like colour, so if tiles 0 and 7
            // match, both get 0. While the tiles do not yet show five groups of four, the wait
            // goes on with a new screenshot.
            faces = [.. tiles.Index()
                .GroupBy(tile => colors.FindIndex(color => Alike(color, colors[tile.Index])), tile => tile.Item)
                .Select(face => face.ToList())];
            return faces.Count == 5 && faces.All(face => face.Count == 4);
        });
        // Five faces of two pairs each give the numbers 1 to 10, and so totals from 10 to 100.
        foreach (var (pair, number) in faces.SelectMany(face => face.Chunk(2)).Select((pair, i) => (pair, i + 1)))
        {
            program.Click(pair[0] + new Vector2(75, 0));
            program.Click(pair[1] + new Vector2(75, 0));
            program.AwaitLog($"Coins: {10 * number}");
        }
        program.AwaitLog("Toast: All clear!");

        program.AwaitColor(Mark, "#FFC740").Save("Reminder");
        program.Click(Card);
        program.AwaitLog("Opened from the notification 'new_board'");
        program.AwaitLog("Screen: Board", times: 2);
        Assert.Equal(0, program.Close());
        Assert.Empty(program.Errors);
    }

    private static bool Alike(Color32 one, Color32 other) =>
        new[] { one.R - other.R, one.G - other.G, one.B - other.B }.Max(Math.Abs) <= 12;
}

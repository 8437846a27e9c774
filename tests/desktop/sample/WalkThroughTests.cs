/*
 * Plays the sample from outside, as a running program that is clicked at fixed points and watched
 * through its log and the colours on its screen. The first run gives consent, wins coins on the
 * board, buys more in the shop and tours the gallery, coming home after each. The second run only
 * starts and closes, to show that the coins were kept. Each helper waits for a log line or a
 * colour before it goes on, since a click sent too early would miss its target.
 */
namespace Glimmerdeck.Desktop.Tests;

public class WalkThroughTests : ProgramTest
{
    private const string Gold = BootScreen.Gold;

    /// <summary>
    /// Clicks and screenshots share one set of coordinates, so a change to the sample's layout
    /// means new points here. Several serve both as a target and as a place whose colour tells that
    /// the button is in view.
    /// </summary>
    private static readonly Vector2 Back = new(116, 1804);
    private static readonly Vector2 Play = new(300, 730);
    private static readonly Vector2 Gallery = new(540, 530);
    private static readonly Vector2 Shop = new(540, 350);
    private static readonly Vector2 Shuffle = new(280, 150);
    private static readonly Vector2 AdCountdownEnd = new(885, 170);
    private static readonly Vector2 AdClose = new(920, 1825);
    private static readonly Vector2 BuyCoins = new(490, 1244);
    private static readonly Vector2 SheetBuy = new(620, 165);
    private static readonly Vector2 NextPage = new(760, 116);
    private static readonly Vector2 ModelViewer = new(540, 1278);
    private static readonly Vector2 Figure = new(292, 480);

    /// <summary>Each page, with a colour by which it is known to have come into view.</summary>
    private static readonly (string Name, Vector2 Point, string Color)[] Pages =
    [
        ("Text", new(292, 910), "#FFF6DC"),
        ("Labels", new(300, 904), Gold),
        ("Buttons", new(734, 1456), "#5EE6C8"),
        ("Touch", new(880, 960), "#FF7A8A"),
        ("Lists", new(409, 967), "#69E4C9"),
        ("Animation", new(788, 1520), "#7FEFD6"),
        ("Effects", new(180, 464), "#5A4BB0"),
        ("Motion", new(720, 1462), "#EEEAFB"),
        ("World", new(120, 1340), "#1F1A4B"),
        ("Models", new(230, 888), "#5A4BB0"),
    ];

    [Fact]
    public void The_whole_sample_runs_without_an_error_and_its_coins_outlast_a_restart()
    {
        var first = Start();
        first.GiveConsent();
        // The log keeps the lines of earlier visits, so the wait names which visit it means;
        // otherwise the first line would satisfy the later waits too.
        AwaitHome(first, visit: 1);
        PlayTheBoard(first);
        GoHome(first, visit: 2);
        BuyTheCoins(first);
        GoHome(first, visit: 3);
        TourTheGallery(first);
        GoHome(first, visit: 4);
        // World comes just before Models. Had a drag on the models turned the pager back, this
        // line would have been logged a second time.
        Assert.Single(first.Log, line => line.EndsWith("Page: World"));
        // The first run has to be over before the second starts, which then reads what the first
        // one saved.
        Assert.Equal(0, first.Close());

        var second = Start();
        AwaitHome(second, visit: 1);
        Assert.Equal(0, second.Close());
        // 10 coins from the board and 500 from the shop. The last line counts, as earlier ones may
        // tell of other sums.
        Assert.EndsWith("Coins: 510", second.Log.Last(line => line.Contains("Coins: ")));
        Assert.Empty(first.Errors.Concat(second.Errors));
    }

    private static void AwaitHome(RunningProgram program, int visit)
    {
        program.AwaitLog("Screen: Home", visit);
        program.AwaitColor(Play, Gold);
    }

    private static void GoHome(RunningProgram program, int visit)
    {
        program.Click(Back);
        AwaitHome(program, visit);
    }

    private static void PlayTheBoard(RunningProgram program)
    {
        program.Click(Play);
        program.AwaitLog("Screen: Board");

        // Left of the middle of each tile, beside its symbol, where only its colour shows.
        var tiles = Enumerable.Range(0, 20).Select(i => new Vector2(105 + i % 4 * 240, 487 + i / 4 * 240)).ToList();
        // The tiles stand in five rows of four, 240 apart: i = 5 is the second tile of the second
        // row, at (345, 727). The list is filled anew by each look at the screen until exactly
        // four points are gold.
        List<Vector2> gold = [];
        program.Await("the four gold tiles", () =>
        {
            var screen = program.Screenshot();
            gold = tiles.FindAll(tile => RunningProgram.ColorAt(screen, tile).IsNear("#FFCC64", tolerance: 12));
            return gold.Count == 4;
        });
        // The sample points lie beside the symbols, so 75 to the right brings the click back to
        // the middle of the tile. Two gold tiles are enough for the 10 coins.
        program.Click(gold[0] + new Vector2(75, 0));
        program.Click(gold[1] + new Vector2(75, 0));
        program.AwaitLog("Coins: 10");

        // Shuffling is paid for by watching an ad: its countdown must end and the reward be logged
        // before the ad is closed, and the toast follows after that.
        program.Click(Shuffle);
        program.AwaitColor(AdCountdownEnd, "#FFC740");
        program.AwaitLog("[AdMgr] Reward ad completed");
        program.Click(AdClose);
        program.AwaitLog("Toast: Shuffled");
        // Gold at the button shows that the board is in view again, so the saved picture is not
        // one of the ad.
        program.AwaitColor(Shuffle, Gold).Save("Board");
    }

    private static void BuyTheCoins(RunningProgram program)
    {
        program.Click(Shop);
        program.AwaitLog("Screen: Shop");
        program.AwaitColor(BuyCoins, Gold).Save("Shop");
        program.Click(BuyCoins);
        program.AwaitColor(SheetBuy, "#2966D9");
        program.Click(SheetBuy);
        program.AwaitLog("Coins: 510");
    }

    private static void TourTheGallery(RunningProgram program)
    {
        program.Click(Gallery);
        // The gallery opens on the first page and NextPage leads to the following one, so Pages
        // must keep the pager's order.
        foreach (var (page, point, color) in Pages)
        {
            program.AwaitLog($"Page: {page}");
            program.AwaitColor(point, color).Save($"Gallery{page}");
            if (page == "Models")
                TurnTheModels(program, point, color);
            program.Click(NextPage);
        }
    }

    /// <summary>Drags that would take the pager back a page, if they did not start on things that turn.</summary>
    private static void TurnTheModels(RunningProgram program, Vector2 point, string color)
    {
        // The landmark's purple is also in a neighbouring card's checks, which pass it while the page glides in.
        program.AwaitStill(point);
        foreach (var start in new[] { ModelViewer, Figure })
            program.Drag(start, start + new Vector2(800, 0));
        // The landmark is still in its place, so the page did not move while its models were
        // dragged.
        program.AwaitColor(point, color).Save("GalleryModelsTurned");
    }
}

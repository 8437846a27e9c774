/*
 * Plays the sample's board by clicking its tiles, and reads the outcome from the tiles left, the
 * coins and the log. The constructor opens the board anew for each test. Tiles looks the objects
 * up at each use, while a list made from it keeps the old ones, so time is advanced after the
 * picks before tiles are counted again.
 */
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Desktop.Tests;

public class BoardTests : SampleTest
{
    public BoardTests() => Open("Board");

    private static List<SpriteRenderer> Tiles =>
        [.. SceneObject.Find("Tiles")!.Transform.Children.Select(tile => tile.GetComponent<SpriteRenderer>()!)];

    [Theory, InlineData(1080, 1920), InlineData(1600, 1200), InlineData(400, 1400)]
    public void Only_two_equal_tiles_clear_and_an_empty_board_is_dealt_again(int width, int height)
    {
        Host.Screen = Host.Screen with { Width = width, Height = height };
        Advance(20);
        var faces = Tiles.GroupBy(tile => tile.Sprite).Select(equal => equal.ToList()).ToList();

        // An unequal pair, then one tile twice: neither may clear.
        Pick(faces[0][0], faces[1][0], faces[1][0]);
        Advance(400);
        Assert.Equal((20, 0), (Tiles.Count, Coins));

        Pick(faces[0][0], faces[0][1]);
        Advance(400);
        Assert.Equal((18, 10), (Tiles.Count, Coins));

        // The first two are gone. The other 18 make nine pairs, whose 90 coins bring the total to
        // 100, and the new deal restores 20 tiles.
        Pick([.. faces.SelectMany(equal => equal).Skip(2)]);
        Advance(1000);
        Assert.Equal((20, 100), (Tiles.Count, Coins));
    }

    [Fact]
    public void A_new_board_brings_a_reminder_whose_click_opens_the_board()
    {
        Pick([.. Tiles.GroupBy(tile => tile.Sprite).SelectMany(equal => equal)]);
        StepUntil(() => SceneObject.Find("SandboxNotification") is not null, FrameMs);
        Assert.Equal("A new board is dealt", Ui<Text>("SandboxNotification/Card/Title").Text);

        Click("SandboxNotification/Card/Title");
        // Opening the board in the constructor has logged this line once already.
        StepUntil(() => LoggedMessages.Count(line => line == "Screen: Board") == 2, FrameMs);
        Assert.Contains("Opened from the notification 'new_board'", LoggedMessages);
    }

    [Theory, InlineData(4000, false), InlineData(5500, true)]
    public void The_ad_shields_the_board_and_buys_a_shuffle_only_if_watched_to_its_end(int watchedMs, bool shuffles)
    {
        var places = Tiles.ConvertAll(tile => tile.Transform.LocalPosition);
        Click("Shuffle");
        Advance(100);
        // Equal tiles picked under the ad would earn coins if the clicks got through, so the final
        // count of 0 shows that they did not.
        Pick([.. Tiles.Where(tile => tile.Sprite == Tiles[0].Sprite)]);
        Advance(watchedMs);
        Click("Close");
        Advance(1000);

        Assert.Equal(0, Coins);
        Assert.Equal(shuffles, !places.SequenceEqual(Tiles.Select(tile => tile.Transform.LocalPosition)));
    }

    private void Pick(params SpriteRenderer[] tiles)
    {
        foreach (var tile in tiles)
            Click(Camera.Main!.WorldToScreen(tile.Transform.Position).Xy);
    }
}

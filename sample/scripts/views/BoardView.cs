/*
 * Deals twenty tiles in pairs onto a grid of 4 by 5 and lets clicks clear equal ones. The tile
 * views are made once on loading, and each deal gives the same views new faces and places. A click
 * goes through Pick, which remembers one tile, to ClearPair, which pays the coins and deals again
 * once no tile has a face. A shuffle keeps the faces and only changes which cell holds which tile.
 */
namespace Sample;

/// <summary>The game: picking two equal tiles clears them and earns coins.</summary>
internal sealed class BoardView : ScreenView
{
    /// <summary>
    /// Columns times Rows must stay even, or one tile would be left without an equal.
    /// </summary>
    private const int Columns = 4;
    private const int Rows = 5;
    private const float Spacing = 2.4f;
    private const int CoinsPerPair = 10;

    private readonly EasyGrid<TileView> _grid = new(Columns, Rows);
    private TileView? _picked;

    private IEnumerable<TileView> Tiles => childView.OfType<TileView>();

    public override void OnLoaded()
    {
        base.OnLoaded();
        for (var i = 0; i < Columns * Rows; i++)
            AddChildView(new TileView());
        Deal();

        // The pick waits for a click on the UI, so that whatever covers the board also shields it.
        OnClick("Table", Pick);
        OnClick("Shuffle", AskForShuffle);
    }

    protected override void Refresh()
    {
        base.Refresh();
        Child<Text>("Shuffle").Text = Wallet.HasPass ? "Shuffle" : "Shuffle for an ad";
    }

    /// <summary>
    /// Centres the grid on its parent: columns 0 to 3 lie at x -3.6 to 3.6, rows 0 to 4 at y -4.8
    /// to 4.8.
    /// </summary>
    private static Vector3 PlaceOf(int x, int y) =>
        Spacing * new Vector3(x - (Columns - 1) / 2f, y - (Rows - 1) / 2f, 0);

    private void Deal()
    {
        var faces = AtlasManager.Instance.LoadAtlas("Atlas/Tiles/Atlas_Tiles.spriteatlas")!.GetSprites()!;
        var parent = SceneObject.Find("Tiles")!.Transform;
        // Tiles 0 and 1 share the first face, 2 and 3 the second, and so on, starting over when
        // the faces run out.
        var faceOf = Tiles.Index().ToDictionary(tile => tile.Item, tile => faces[tile.Index / 2 % faces.Length]);
        Scatter();
        _grid.ForEach((x, y, tile) => tile.Deal(faceOf[tile], parent, PlaceOf(x, y), delay: 0.04f * (x + y)));
    }

    /// <summary>
    /// Sorts the tiles by random keys and hands one to each cell. Cleared tiles take part too, so
    /// the gaps move as well.
    /// </summary>
    private void Scatter()
    {
        var order = new Queue<TileView>(Tiles.OrderBy(_ => Rand.Between(0f, 1f)));
        _grid.Fill((_, _) => order.Dequeue());
    }

    private void Pick()
    {
        var hits = RayCastHelper.GetUIRaycastHits2D(Camera.Main, new Vector3(Input.MousePosition, 0));
        if (hits.FirstOrDefault()?.GetBindView() is not TileView { Face: not null } tile)
            return;

        var earlier = _picked;
        earlier?.SetPicked(false);
        // Equal faces leave nothing picked, which also covers a second click on the same tile:
        // that only unpicks it. An unequal tile becomes the new pick.
        _picked = earlier?.Face == tile.Face ? null : tile;
        _picked?.SetPicked(true);
        if (earlier != tile && earlier?.Face == tile.Face)
            ClearPair(earlier, tile);
    }

    private void ClearPair(TileView first, TileView second)
    {
        first.Clear();
        // Clear empties the face at once, so the check below already counts this pair, but the
        // next deal waits until the shrinking ends.
        var clearing = second.Clear();
        Wallet.Earn(CoinsPerPair);
        if (Tiles.All(tile => tile.Face is null))
        {
            Toast.Say("All clear!");
            clearing.WhenCompleted(() =>
            {
                Deal();
                GameContainer.Instance.GetService<ReminderService>().RemindOfNewBoard();
            });
        }
    }

    private void AskForShuffle()
    {
        if (Wallet.HasPass)
            Shuffle();
        else
            GameContainer.Instance.GetService<AdService>().Show(AdDefine.PositionId.ShuffleReward, Shuffle);
    }

    private void Shuffle()
    {
        // An ad takes a moment to appear, in which the player may have left.
        if (isDestroyed)
            return;

        Scatter();
        _grid.ForEach((x, y, tile) => tile.MoveTo(PlaceOf(x, y)));
        Toast.Say("Shuffled");
    }
}

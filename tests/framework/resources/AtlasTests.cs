/*
 * Packs two pictures and an atlas of their folder, then checks how sprites are found in the atlas,
 * how a loose sprite moves onto the atlas sheet and back, and how a path splits into atlas and
 * name. The constructor starts the content before a test body runs, but adds no AtlasManager. A
 * test that needs the binding or the cache adds that singleton itself, and the moment it does so
 * decides what is bound.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class AtlasTests : ContentTest
{
    private const string Icons = "Atlas/Icons/Atlas_Icons.spriteatlas";

    private static readonly Color32 Gold = new(250, 200, 0, 128);

    public AtlasTests()
    {
        AddPicture("Atlas/Icons/coin.png", 10, 6, Gold);
        AddPicture("Atlas/Icons/button.png", 20, 20);
        // Only the button is listed, to give it a border. The coin gets onto the sheet because its
        // file lies in the same folder.
        AddContent(Icons, """{ "sprites": [ { "texture": "./button.png", "border": 4 } ] }""");
        StartContent();
    }

    [Fact]
    public void An_atlas_holds_the_pictures_of_its_folder_on_one_sheet()
    {
        var coin = Res.LoadSpriteInAtlas(Icons, "coin.png")!;
        var button = Await(Res.LoadSpriteInAtlasAsync(Icons, "button"))!;

        Assert.Same(coin.Texture, button.Texture);
        Assert.Equal((new Vector2(10, 6), new Vector4(4)), (coin.Rect.Size, button.Border));
        Assert.Equal(Gold, coin.Texture.GetPixel((int)coin.Rect.X, (int)coin.Rect.Y));
        Assert.Null(Res.LoadSpriteInAtlas(Icons, "gem"));
    }

    [Fact]
    public void A_loose_sprite_is_bound_to_its_atlas_by_tag_for_as_long_as_that_is_loaded()
    {
        // Loaded before the AtlasManager exists, this sprite stays on its own texture of 20 by 20.
        // The coin is loaded after it and follows the atlas, even though the atlas itself is
        // loaded later.
        var early = Res.LoadSprite("Atlas/Icons/button.png")!;
        Game.AddSingleton<AtlasManager>();
        var coin = Res.LoadSprite("Atlas/Icons/coin.png")!;

        Assert.Equal(new Vector2(20), early.Texture.Size);
        var packed = Res.LoadSpriteInAtlas(Icons, "coin")!;
        Assert.Equal((packed.Texture, packed.UvRect), (coin.Texture, coin.UvRect));

        Res.UnloadAssetBundle(Icons);
        Res.UnloadAssetBundle(Icons);
        // With the atlas gone the coin is back on its own picture, so its UV rectangle spans the
        // whole texture.
        Assert.Equal(new Rect(0, 0, 1, 1), coin.UvRect);
        Assert.Equal(Gold, coin.Texture.GetPixel(0, 0));
    }

    [Fact]
    public void The_cache_keeps_the_first_record_of_a_path()
    {
        Assert.Equal(2, Res.LoadAllSpriteInAtlas(Icons)!.GetSpriteNum());

        var cache = Game.AddSingleton<AtlasManager>();
        var first = Await(cache.LoadAtlasAsync(Icons))!;
        Assert.NotSame(first, Res.LoadAllSpriteInAtlas(Icons));
        Assert.Same(first, cache.LoadAtlas(Icons));
        Assert.Equal(["button", "coin"], first.GetSpriteMap().Keys);

        var single = cache.LoadTextureWithAtlasInfo("Atlas/Icons/coin.png")!;
        Assert.Same(single, cache.LoadTextureWithAtlasInfo("Atlas/Icons/coin.png"));
        Assert.Same(single.texture, single.GetSprite("")!.Texture);
    }

    [Fact]
    public void A_sprite_path_is_split_into_atlas_and_name() => Assert.All<(string Path, bool, string, string)>(
    [
        ("Atlas/Icons/coin.png", true, Icons, "coin.png"),
        ("UI/Bg/main.jpg", false, "UI/Bg/Atlas_Bg.spriteatlas", "main.jpg"),
        ("UI/Atlas/Common/ok", true, "UI/Atlas/Common/Atlas_Common.spriteatlas", "ok"),
        ("UI/old.set/icon", false, "UI/Atlas_UI.spriteatlas", "old.set/icon"),
        ("logo.png", false, "", "logo.png"),
    ], row =>
    {
        // A folder with a dot in its name does not name an atlas: "UI/old.set/icon" goes to the
        // atlas of "UI", and "old.set/icon" remains as the sprite name.
        ResUtil.SplitTextureAssetPath(row.Path, out var inAtlas, out var atlas, out var name);
        Assert.Equal(row, (row.Path, inAtlas, atlas, name));
    });
}

/*
 * Checks how Res finds, shares and releases assets, using a small content tree that the
 * constructor writes before StartContent. Loads take a handle and UnloadAssetBundle gives one
 * back; an asset also lives as long as another refers to it. The private components and settings
 * type are what the content's JSON names, so their property names have to match it.
 */
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework.Tests;

public sealed class AssetLoadTests : ContentTest
{
    private const string Card = "UI/Card.template";
    private const string Star = "Art/star.png";

    public AssetLoadTests()
    {
        AddPicture(Star, 6, 3, new Color32(10, 20, 30));
        AddContent(Card, """{ "components": [ { "type": "Badge", "icon": "../Art/star.png" } ] }""");
        AddContent(
            "UI/Torn.template", """{ "components": [ { "type": "Torn", "icon": "../Art/star.png" } ] }""");
        AddContent("Art/star.txt", "twinkle");
        AddContent("Data/.tags", "Tables Extra");
        AddContent("Data/rules.asset", """{ "type": "HouseRules", "lives": 3 }""");
        AddContent("Data/deep/click.wav", "RIFF");
        AddContent(
            "Scenes/Main.vesta", """{ "objects": [ { "name": "Board", "template": "../UI/Card.template" } ] }""");
        AddContent("Scenes/Pause.scene", """{ "objects": [ { "name": "Veil" } ] }""");
        StartContent();
    }

    /// <summary>
    /// A short path, a full path and one without its extension must give the same instance, whether
    /// loaded at once or asynchronously. Pixel (5, 2) is the far corner of the 6 by 3 picture.
    /// </summary>
    [Fact]
    public void Every_form_of_a_path_leads_to_the_same_asset()
    {
        var card = Res.LoadTemplate(Card)!;

        Assert.Same(card, Res.LoadAsset("Assets/Res/" + Card));
        Assert.Same(card, Await(Res.LoadTemplateAsync("UI/Card")));
        Assert.Same(Res.LoadSprite(Star), card.Instantiate().GetComponent<Badge>()!.Icon);
        Assert.Equal(new Color32(10, 20, 30), Res.LoadTexture2D(Star)!.GetPixel(5, 2));
        Assert.Equal("twinkle", Res.LoadTextAssetContent("Art/star.txt"));
    }

    /// <summary>
    /// Five failing loads give seven messages, as the mistyped material and the asynchronous sprite
    /// log two each. AssetsExtra/x gets no prefix, because it already begins with Assets.
    /// </summary>
    [Fact]
    public void A_missing_or_mistyped_asset_is_null_and_logged()
    {
        Assert.Null(Res.LoadAsset(null));
        Assert.Null(Res.LoadAsset("AssetsExtra/x"));
        Assert.Null(Res.LoadAsset("Art/star"));
        Assert.Null(Res.LoadMaterial(Card));
        Assert.Null(Await(Res.LoadSpriteAsync("gone.png")));

        Assert.Equal(
            [
                "not find Assets/Res/",
                "not find AssetsExtra/x",
                "not find Assets/Res/Art/star",
                "not find Assets/Res/UI/Card.template ",
                "type is Glimmerdeck.Engine.Template and Glimmerdeck.Engine.Material",
                "not find Assets/Res/gone.png",
                "路径不存在 gone.png",
            ],
            TakeErrors().Select(entry => entry.Message));
    }

    [Fact]
    public void An_asset_is_destroyed_with_its_last_handle_or_referrer()
    {
        var card = Await(Res.LoadTemplateAsync(Card))!;
        Res.LoadTemplate(Card);
        var star = Res.LoadTexture2D(Star)!;

        // The star has one handle and is released twice, but the card still refers to it. The card
        // was loaded twice, so it survives its first release.
        Res.UnloadAssetBundle(Star);
        Res.UnloadAssetBundle(Star);
        Res.UnloadAssetBundle(Card);
        Await(Res.UnloadUnusedAssetsAsync());
        Assert.True(card.IsAlive && star.IsAlive);

        // The card's second and last handle goes, this time by full path, and takes the star with
        // it at once, without a call to unload what is unused.
        Res.UnloadAssetBundle("Assets/Res/" + Card);
        Assert.False(card.IsAlive || star.IsAlive);
        Assert.True(Res.LoadTemplate(Card)!.Root.GetComponent<Badge>()!.Icon!.Texture.IsAlive);
    }

    /// <summary>
    /// The setter of Torn throws when the sprite is assigned, so the load fails after the star was
    /// resolved. Releasing the test's own handle must then destroy the star, which shows that no
    /// reference was left behind.
    /// </summary>
    [Fact]
    public void A_load_that_fails_gives_back_what_it_had_referred_to()
    {
        var star = Res.LoadTexture2D(Star)!;
        Torn.Refuses = true;

        Assert.Null(Res.LoadTemplate("UI/Torn.template"));
        Assert.Contains("cannot take it", TakeErrors()[0].Message);
        Res.UnloadAssetBundle(Star);

        Assert.False(star.IsAlive);
    }

    [Fact]
    public void A_release_during_a_load_lets_it_finish_and_keeps_nothing()
    {
        var loading = Res.LoadAssetAsync(Star);
        Step();
        // Releases the handle while the load is still under way. The caller still gets an asset,
        // but one step later it is destroyed and the handle count is zero.
        Res.UnloadAssetBundle(Star);

        var star = Await(loading)!;
        Step();
        Assert.Equal((false, 0), (star.IsAlive, Res.HandleCount(Star)));
    }

    [Fact]
    public void An_asset_destroyed_by_its_user_is_read_again()
    {
        // Two loads and one release leave one handle, so the fresh instance has to survive.
        Res.LoadAsset(Star)!.DestroyNow();
        var fresh = Res.LoadAsset(Star)!;
        Res.UnloadAssetBundle(Star);

        Assert.True(fresh.IsAlive);
    }

    [Fact]
    public void A_whole_bundle_stays_usable_until_everything_unused_is_unloaded()
    {
        // The path of one asset stands for its whole bundle. Releasing the card would otherwise
        // destroy the star, but the bundle's assets stay until unused ones are unloaded.
        var all = Res.LoadAllAssets("Assets/Res/" + Star);
        Res.LoadTemplate(Card);
        Res.UnloadAssetBundle(Card);

        Assert.Equal(
            [typeof(Texture), typeof(TextAsset)],
            all.Where(EngineObject.Exists).Select(each => each.GetType()));
        Assert.Equal(["star"], Await(Res.LoadAllAssetsAsync<Sprite>("Assets/Res/" + Star)).Keys);
        // The result is keyed by name without extension. As Asset, star.png and star.txt both
        // become star, and the duplicate key throws.
        Assert.Throws<ArgumentException>(() => Await(Res.LoadAllAssetsAsync<Asset>("Assets/Res/" + Star)));

        Await(Res.UnloadUnusedAssetsAsync());
        Assert.DoesNotContain(all, asset => asset.IsAlive);
    }

    /// <summary>
    /// Extra is the second of two tags set on Data, and it also covers Data/deep. A raw file is
    /// compared byte for byte with the source, still encoded as a picture.
    /// </summary>
    [Fact]
    public void A_tag_reaches_the_folders_below_and_a_raw_file_is_not_decoded()
    {
        Assert.Collection(
            Res.LoadAssetsByKey("Extra"),
            click => Assert.Equal("RIFF"u8, Assert.IsType<AudioClip>(click).Bytes),
            rules => Assert.Equal(3, Assert.IsType<HouseRules>(rules).Lives));
        Assert.Empty(Res.LoadAssetsByKey("Nothing"));

        var file = File.ReadAllBytes(Path.Combine(SourceFolder, Star));
        Assert.Equal(file, Res.LoadRawFile("Assets/Res/" + Star).Bytes);
        Assert.Equal(file, Await(Res.LoadRawFileAsync("Assets/Res/" + Star)).Bytes);
    }

    [Fact]
    public void Scenes_replace_or_join_the_loaded_ones()
    {
        var old = new SceneObject("Old");
        SceneHelper.ChangeScene("Main");
        // ChangeScene only starts the change, so the old object lives until the new scene has
        // taken over.
        Assert.True(old.IsAlive);

        StepUntil(() => SceneHelper.GetCurrentSceneName() == "Main");
        Await(Res.LoadScene("Scenes/Pause.scene", SceneLoadMode.Additive));
        Assert.Equal(["Board", "Veil"], Scenes.AllObjects().Select(each => each.Name));

        // Index 1 is the scene added last, Pause. Board then remains, and its icon must survive
        // the unloading because the scene's object still uses it.
        Await(Res.UnloadScene(Scenes.Loaded[1]));
        Await(Res.UnloadUnusedAssetsAsync());
        Assert.True(Assert.Single(Scenes.AllObjects()).GetComponent<Badge>()!.Icon!.IsAlive);
    }

    private sealed class Badge : Component
    {
        [Serialized]
        public Sprite? Icon { get; set; }
    }

    private sealed class Torn : Component
    {
        /// <summary>
        /// Static, so that a test can set it before the loader creates the component.
        /// </summary>
        public static bool Refuses { get; set; }

        [Serialized]
        public Sprite? Icon { get; set => field = Refuses ? throw new FormatException("cannot take it") : value; }
    }

    private sealed class HouseRules : SettingsAsset
    {
        [Serialized]
        public int Lives { get; set; }
    }
}

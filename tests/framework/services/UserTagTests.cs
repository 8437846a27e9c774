/*
 * Checks how user tags are gathered from the device, from messages and from local calls, how they
 * are matched and flattened, and who is told of changes. A test sets up the device and starts the
 * kit, or sends a message straight to the receiver, and then reads the module's data. Listeners
 * write what they hear to the shared list _heard, which AssertHeard compares after one more frame
 * and then empties for the next stage.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Glimmerdeck.Device;
using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.Module;
using Tovix.Vesta.Plinth.Runtime.UserTag;
using Tovix.Vesta.Plinth.Runtime.UserTag.Data;

namespace Glimmerdeck.Framework.Tests;

public sealed class UserTagTests : KitTest
{
    private const string Receiver = "UserTagDataReceiver";

    private readonly List<string> _heard = [];

    private static UserTagModule Module => TovixKit.UserTagModule;

    private static OrderedDictionary<string, string?> View => Module.GetUserTagData().GetAllTagData();

    [Fact]
    public void The_settings_and_the_machine_decide_which_tags_match()
    {
        CultureInfo.CurrentCulture = new CultureInfo("tr-ID");
        UseDevice(new DeviceOptions
        {
            Attribution = new() { ["media_source"] = "MOLOCO_INT", ["campaign"] = "Spring_ROAS_3.0" },
            DeepLink = new() { ["level"] = 12 },
        });
        // Before the start the tags are unset and the memory reads as 0, which falls into
        // ZERO_THREE; after it the same device matches FOUR_SIX.
        Assert.True(Module.IsMatch(CountryTag.UNSET, OptCateTag.UNSET, AdValueTag.UNSET, DeviceRamTag.ZERO_THREE));

        StartKit();
        // Both listeners come after the start, so they must be given the data that is already
        // there. The level 12 is a number in the link and is read as the text "12".
        Module.AddAfDataUpdateListener(data => _heard.Add(data.GetCampaignName()));
        Module.SetDeepLinkListener(link => _heard.Add(link.GetStringValue("level")!));

        // ROAS and 3.0 are found only in the campaign name Spring_ROAS_3.0, so the two
        // optimisation tags have to be derived from it.
        Assert.True(Module.IsMatch(
            CountryTag.ID, MediaSourceTag.MOLOCO_INT, OptTag.THREE_POINT_ZERO, OptCateTag.ROAS, DeviceRamTag.FOUR_SIX,
            DeviceResolutionTag.HIGH, DeviceCategoryTag.MOBILE));
        // The tags given must all match: ID alone would, but US or a null beside it makes the
        // answer false.
        Assert.False(Module.IsMatch(CountryTag.ID, CountryTag.US));
        Assert.False(Module.IsMatch(CountryTag.ID, null));
        Assert.Equal(["Spring_ROAS_3.0", "12"], _heard);
    }

    [Fact]
    public void The_flat_view_lets_later_sources_win_in_the_place_of_earlier_ones()
    {
        // German writes a decimal comma, which must not reach the flat view (3.5, 1E-05) but does
        // appear in the text of ToString (0,5).
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        Assert.Equal((26, "unset", "", "0"), (View.Count, View["ad_value"], View["agency"], View["device_ram"]));
        StartKit();
        Module.AddLocalTag("kept", ["a", "b"]);

        // The country is given as US, then DE, then FR, and the last one wins; the empty sources
        // after it do not blank it. The category "watch" is not a known name and ends as unset,
        // while "HIGH" is recognised in spite of its case.
        Receive(Receiver, "UpdateUserTagData", """
            {"innerTagData":{"adValueData":{"name":"HIGH","value":0.5},"deviceResolutionData":{},
                "deviceCategoryData":{"name":"watch"},"country":"US","deviceRam":3.5,"dynamicAdValue":0.00001,
                "moFlowDomainData":{"country":"DE"},"pmFlowDomainData":{},"uaAdTagData":{"country":"FR"},
                "afPushApiUaAdTagData":{},"afPushApiData":{}},
             "localTagData":{"x":"local"},"localListTagData":{},
             "remoteTagData":{"x":"remote","y":"text"},"remoteListTagData":{"y":null}}
            """);

        var view = View.Select(tag => $"{tag.Key}={tag.Value}").ToArray();
        Assert.Equal(
            ["ad_value=high", "device_resolution_type=unset", "device_category=unset", "country=FR",
                "device_language=", "device_ram=3.5"],
            view[..6]);
        // The first 26 entries are built in, so custom tags start at index 26. The remote x
        // replaces the local value but keeps its place ahead of "kept", which survives the empty
        // localListTagData. The null list of y becomes the text "null" and replaces "text"; a real
        // null would print as "y=".
        Assert.Equal(["x=remote", """kept=["a","b"]""", "y=null"], view[26..]);
        Assert.Contains("dynamic_ad_value=1E-05", view);
        Assert.Contains(
            "\n\tadValueData = {tag=AdValueTag = { name = 'high' }, value=0,5}\n", Module.GetUserTagData().ToString());
    }

    [Fact]
    public void Every_scalar_of_the_message_lands_under_its_own_key()
    {
        string[] members =
        [
            "country", "deviceLanguage", "deviceRam", "firstAppVersion", "firstInstallTime", "optimizeGoal",
            "optimizeModel", "afPushApiOptimizeGoal", "afPushApiOptimizeModel", "livingDays", "osVersion",
            "appVersion", "mediaSource", "campaignId", "campaignName", "agency", "hasAdIdentify", "dynamicAdValue",
            "firstTovixChannel", "lastTovixChannel", "lowPerfDevice", "deviceBrandName", "deviceInternalCode",
        ];
        // Each member gets its own number, from 1 to 23, so two members swapped or read from the
        // wrong name show up in the expected text.
        var numbered = members.Select((member, index) => KeyValuePair.Create(member, (JsonNode?)(index + 1)));
        UseDevice(new DeviceOptions { KitTags = new JsonObject(numbered) });

        StartKit();

        // The first three entries are the named tags ad_value, device_resolution_type and
        // device_category, which are not scalars of the message; with the 23 here they make up the
        // 26 built-in entries.
        Assert.Equal(
            "country=1 device_language=2 device_ram=3 first_app_version=4 first_install_time=5 optimize_goal=6 "
            + "optimize_model=7 optimize_goal_af_push_api=8 optimize_model_af_push_api=9 living_days=10 os_version=11 "
            + "app_version=12 media_source=13 campaign_id=14 campaign_name=15 agency=16 has_ad_identify=17 "
            + "dynamic_ad_value=18 first_tovix_channel=19 last_tovix_channel=20 low_perf_device=21 "
            + "device_brand_name=22 device_internal_code=23",
            string.Join(' ', View.Skip(3).Select(tag => $"{tag.Key}={tag.Value}")));
    }

    [Fact]
    public void Key_listeners_hear_only_of_changes_and_general_ones_of_every_update()
    {
        UseDevice(new DeviceOptions { UserTags = new() { ["segment"] = "new" } });
        Action<UserTagData> general = _ => _heard.Add("general");
        Module.AddUserTagUpdateListener("segment", _ => _heard.Add("segment"));
        Module.AddUserTagUpdateListener(general);
        StartKit(new KitInitParams { IsLateInitPurchase = true, UserTagInitListener = _ => _heard.Add("start") });
        AssertHeard("start", "general", "segment");

        // Adding the same delegate again must not make it heard twice: the later change brings a
        // single "general". A new key listener is told at once of a key that exists, such as
        // agency, but not of "mode", which has no value yet.
        Module.AddUserTagUpdateListener(general);
        Module.AddUserTagUpdateListener("mode", _ => _heard.Add("mode"));
        Module.AddUserTagUpdateListener(UserTagKey.AGENCY, _ => _heard.Add("agency"));
        AssertHeard("agency");

        Module.AddLocalTag("mode", "easy");
        AssertHeard("mode", "general");

        // The device no longer has the segment tag, but nobody learns of it until the next update,
        // which the local tag "prompts" brings on. The loss of a key counts as a change of it.
        UseDevice(new DeviceOptions());
        Module.RemoveUserTagUpdateListener(general);
        Module.AddLocalTag("prompts", "an update");
        AssertHeard("segment");
    }

    [Fact]
    public void A_change_that_a_failing_listener_cut_short_is_announced_again()
    {
        StartKit();
        // Throws on its first call only. The second update must announce "mode" again because that
        // call did not complete, and the third must not, since the repeat succeeded: two calls in
        // all.
        Module.AddUserTagUpdateListener("mode", _ =>
        {
            _heard.Add("mode");
            if (_heard.Count == 1)
                throw new InvalidOperationException("broken");
        });

        foreach (var key in (string[])["mode", "second update", "third update"])
            Module.AddLocalTag(key, "easy");

        AssertHeard("mode", "mode");
        AssertError("broken");
    }

    [Fact]
    public void A_listener_that_sets_a_local_tag_is_not_called_for_ever()
    {
        // The update from the start calls this once, and the tag it sets brings the second call.
        // That call sets the same value again, which must not lead to a third, even over ten
        // frames.
        Module.AddUserTagUpdateListener(_ =>
        {
            _heard.Add("general");
            Module.AddLocalTag("mode", "easy");
        });
        StartKit();

        Advance(10 * FrameMs);

        AssertHeard("general", "general");
    }

    [Fact]
    public void Listeners_of_different_delegate_types_stand_side_by_side()
    {
        // An Action<object> is accepted here through contravariance but keeps its own type, and
        // combining it with a delegate of another type would throw an ArgumentException. The
        // listeners therefore cannot simply be added up with +=.
        Action<object> ofAnything = _ => _heard.Add("object");
        Module.AddAfDataUpdateListener(_ => _heard.Add("record"));
        Module.AddAfDataUpdateListener(ofAnything);

        StartKit();

        AssertHeard("record", "object");
    }

    [Fact]
    public void Those_who_wait_for_the_user_id_hear_it_once_even_when_it_is_empty()
    {
        TovixKit.Init(new KitInitParams { IsLateInitPurchase = true });
        Module.AddLuidListener(luid => _heard.Add($"first:{luid}"));
        Receive(Receiver, "UpdateLuid", "");
        // The empty id satisfied the first listener but is not handed to later ones, so this one
        // waits for "a". The third is added when "a" is known and gets it at once, which leaves
        // nobody to hear "b".
        Module.AddLuidListener(luid => _heard.Add($"second:{luid}"));
        Receive(Receiver, "UpdateLuid", "a");
        Module.AddLuidListener(luid => _heard.Add($"third:{luid}"));
        Receive(Receiver, "UpdateLuid", "b");

        AssertHeard("first:", "second:a", "third:a");
    }

    [Fact]
    public void A_local_key_holds_a_text_or_a_list_and_stays_removed()
    {
        Module.SetUserId("player 1");
        StartKit();
        // Fetched once, before the changes, so the values read from it below must follow the later
        // calls.
        var local = Module.GetUserTagData().GetLocalTagData();

        Module.AddLocalTag("key", "text");
        Module.AddLocalTag("key", ["list"]);
        Module.AddLocalTag("key", "");
        Assert.Equal(("", "list"), (local.GetValue("key"), local.GetListValue("key").Single()));

        Module.RemoveLocalTag("key");
        // A frame passes so that an update arriving after the removal would have its chance to
        // bring the key back.
        Step();
        Module.OpenDebugView();
        Assert.False(View.ContainsKey("key"));
        Assert.StartsWith("[Sandbox] User 'player 1' has the local tags {} ", LoggedMessages[^1]);
    }

    [Fact]
    public void An_incomplete_update_changes_nothing()
    {
        UseDevice(new DeviceOptions { UserTags = new() { ["segment"] = "new" } });
        StartKit();
        var before = $"{Module.GetUserTagData()}{Module.GetAfData()}";

        // Unlike the complete message tested above, this one lacks moFlowDomainData and the other
        // source objects. It must be refused whole: neither the value "low" nor the loss of the
        // segment tag may show.
        Receive(Receiver, "UpdateUserTagData", """
            {"innerTagData":{"adValueData":{"name":"low"},"deviceResolutionData":{},"deviceCategoryData":{}},
             "localTagData":{},"localListTagData":{},"remoteTagData":{},"remoteListTagData":{}}
            """);
        Receive(Receiver, "UpdateAfData", """{"mediaSource":"other"}""");

        Assert.Equal(2, TakeErrors().Count);
        Assert.Equal(before, $"{Module.GetUserTagData()}{Module.GetAfData()}");
    }

    /// <summary>
    /// Runs a frame first, so that calls still due are counted, and empties the list so that each
    /// stage sees only its own calls.
    /// </summary>
    private void AssertHeard(params string[] expected)
    {
        Step();
        Assert.Equal(expected, _heard);
        _heard.Clear();
    }
}

/*
 * Tests the AB test module and its facade ABTestSDK. Experiments and server parameters are given
 * to UseDevice before StartKit, after which reads convert the values, log failures and mark
 * experiments as stained. Further tests cover requests without a network, update messages and the
 * typed JSON getters. The migration tests call Module.Init directly: LeaveOldData must come first,
 * because Init moves the old id and cache file to the Java side and removes them once they are
 * taken.
 */
using System.Text.Json.Nodes;
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.Module;

namespace Glimmerdeck.Framework.Tests;

public sealed class AbTestTests : KitTest
{
    private const string BridgeClass = "com.tovix.vesta.plinth.module.AbTestModuleBridge";
    private const string OldIdKey = "abtest-v4-groupId";

    private readonly ABTestSDK _facade = new();

    private static AbTestModule Module => TovixKit.AbTestModule;

    private static string OldCache => Path.Combine(App.Folders.Data, "abtest_cache_config_v4");

    /// <summary>
    /// The last column counts how many of the three reads fail. Halves round to the even neighbour,
    /// so 2.5 gives 2 and 3.5 gives 4. The text " 12" is accepted as a number but not as a flag,
    /// and "TRUE" the other way round. 4294967297 exceeds an int and gives 0 with one failure. An
    /// array fails both as number and as flag but has a text, and null gives the defaults without a
    /// failure.
    /// </summary>
    [Theory]
    [InlineData("3", 3, "3", true, 0)]
    [InlineData("2.5", 2, "2.5", true, 0)]
    [InlineData("3.5", 4, "3.5", true, 0)]
    [InlineData("true", 1, "True", true, 0)]
    [InlineData("\" 12\"", 12, " 12", false, 1)]
    [InlineData("\"TRUE\"", 0, "TRUE", true, 1)]
    [InlineData("4294967297", 0, "4294967297", true, 1)]
    [InlineData("[1]", 0, "[\n  1\n]", false, 2)]
    [InlineData("null", 0, "", false, 0)]
    public void A_value_is_converted_to_the_type_asked_for_or_logged(
        string json, int number, string text, bool flag, int failures)
    {
        UseDevice(new DeviceOptions { Experiments = new() { ["key"] = JsonNode.Parse(json) } });
        StartKit();

        Assert.Equal(number, _facade.GetExperimentIntValue("key", stain: false));
        Assert.Equal(text, _facade.GetExperimentStringValue("key", stain: false));
        Assert.Equal(flag, _facade.GetExperimentBoolValue("key", stain: false));
        Assert.Equal(failures, TakeErrors().Count(error => error.Message.StartsWith("转换失败 key ")));
        Assert.False(_facade.IsDyeing("key"));
    }

    [Fact]
    public void A_value_that_does_not_convert_is_one_line_that_names_the_experiment()
    {
        UseDevice(new DeviceOptions { Experiments = new() { ["hint_cost"] = "abc" } });
        StartKit();

        Assert.Equal(0, _facade.GetExperimentIntValue("hint_cost", stain: false));

        // The run time's own wording of the reason changes between its versions.
        var line = Assert.Single(TakeErrors()).ToString();
        Assert.StartsWith("[Error] 转换失败 hint_cost System.FormatException: ", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_read_stains_its_experiment_once_and_the_store_tells_of_it()
    {
        UseDevice(new DeviceOptions { Experiments = new() { ["cost"] = 3, ["theme"] = "dusk" } });
        // Before the kit has started the result is null, not an empty collection.
        Assert.Null(Module.GetAllExperiments());
        StartKit();

        // The second read of a stained experiment must not log again; the single message below
        // depends on it.
        _facade.GetExperimentIntValue("cost", stain: true);
        _facade.GetExperimentIntValue("cost", stain: true);
        // A tag that is also in the second list is left out, so "blank" does not appear among all
        // tags below.
        Module.SetServerTag(["server", "blank"], ["blank"]);
        Module.DyeingServerTag("server");

        Assert.Single(LoggedMessages, "cost 染色");
        Assert.Equal(("cost,server", "cost,theme,server"), (_facade.GetStainedTag(), _facade.GetAllTag()));
        Assert.Equal([_facade.GetDyeingTime("cost")!], _facade.GetAllDyeingTimes()["cost"]);
        Assert.Equal([3L, "dusk"], _facade.GetAllExperiments()!.Values);
        Assert.Empty(_facade.GetAllPublishExperiments()!);
        Assert.Equal(Module.GetExtraInfo("cost"), _facade.GetAllExtraInfos()["cost"]);
        Assert.Equal([FlowDomainConstant.EXPERIMENT], Module.GetFlowDomainResult());
        Assert.Equal(GroupStatus.VAILD, _facade.GetGroupStatus("cost"));
        Assert.Equal(GroupStatus.UNKNOWN, _facade.GetGroupStatus("other"));
    }

    [Fact]
    public void Server_parameters_are_fetched_only_online()
    {
        UseDevice(new DeviceOptions { ServerParams = new() { ["lives"] = 5 } });
        StartKit();
        var heard = new List<object?>();

        // The offline request calls onFail, which restores the network and asks again from inside
        // the callback. Only the inner success may add to the list, so a single 5 rules out every
        // other path.
        Host.Reachability = Reachability.None;
        Module.GetRemoteLocSerAbResult(() => heard.Add("success"), onFail: () =>
        {
            Host.Reachability = Reachability.Carrier;
            Module.GetRemoteLocSerAbResult(() => heard.Add(Module.GetLocSerParam("lives")), () => heard.Add("fail"));
        });
        Advance(50);
        Module.DyeingLocSerTag("lives");

        Assert.Equal([5L], heard);
        // Staining "lives" makes it the only stained tag, which must equal the key of the only
        // server parameter.
        Assert.Equal(Module.GetStainedTag(), Assert.Single(Module.GetAllLocSerParams()!).Key);
    }

    [Fact]
    public void A_forced_group_comes_back_as_an_update_and_an_unknown_update_reaches_nobody()
    {
        StartServices();

        // Forcing the group causes an update that is logged twice, once by type alone and once
        // with its content. The unknown type that follows must add no line.
        Module.ForceSetGroupIdAndCountry("41", "BR");
        Receive("ABTestManager", "OnUpdate", """{"updateType":"Remote_Config","userInfo":{}}""");

        Assert.True(Module.IsInitialized);
        Assert.Equal(
            ["[UpdateType] GROUP_ID_CHANGE", "[UpdateType] GROUP_ID_CHANGE groupId:41\ncountry:BR\n"],
            LoggedMessages.Where(message => message.StartsWith("[UpdateType]")));
    }

    /// <summary>
    /// A valid id is merged into the cached JSON and replaces a groupId already there. Without an
    /// id the cache is sent as it is. A cache that cannot be parsed is left on disk and only the id
    /// is sent. An id of -1 counts as none, so nothing is sent, yet its key is removed. The texts
    /// are compared exactly, including the space in an object made from the id alone.
    /// </summary>
    [Theory]
    [InlineData(7, null, """{"groupId": "7"}""", false)]
    [InlineData(7, """{"a":1}""", """{"a":1,"groupId":"7"}""", false)]
    [InlineData(7, """{"groupId":"3"}""", """{"groupId":"7"}""", false)]
    [InlineData(null, """{"a":1}""", """{"a":1}""", false)]
    [InlineData(7, "{cut", """{"groupId": "7"}""", true)]
    [InlineData(-1, null, null, false)]
    public void Old_data_moves_to_the_Java_side_once(int? id, string? cache, string? sent, bool cacheStays)
    {
        var store = new MergingStore();
        JavaSide.Define(BridgeClass, store);
        LeaveOldData(id, cache);

        Module.Init(new KitInitParams());
        // The second call must find nothing left to move: SingleOrDefault throws if two merges
        // were recorded.
        Module.Init(new KitInitParams());

        Assert.Equal(sent, store.Merged.SingleOrDefault());
        Assert.False(Prefs.Contains(OldIdKey));
        Assert.Equal(cacheStays, File.Exists(OldCache));
    }

    [Fact]
    public void Old_data_stays_until_a_store_has_taken_it()
    {
        LeaveOldData(7, "{}");
        // A plain object has no MergeData, so the call to the Java side throws. Init must delete
        // the old data only after that call succeeds, or the group would be lost here.
        JavaSide.Define(BridgeClass, new object());
        Assert.Throws<JavaException>(() => Module.Init(new KitInitParams()));
        Assert.True(File.Exists(OldCache));

        Module.Release();
        Sandbox.Install();
        // This attempt can return 7 only because the failed one left the old id in place.
        Module.Init(new KitInitParams());

        Assert.Equal("7", Module.GetPlayerId());
    }

    [Fact]
    public void Typed_JSON_reads_keep_every_digit()
    {
        // 16777217 is 2^24 + 1, which a float cannot hold, so it is lost if an int is read by way
        // of one.
        var json = JsonNode.Parse("""{"f":-2.75,"i":16777217,"huge":1e10,"t":"FALSE","z":0,"n":null,"o":{}}""")!
            .AsObject();

        // The typed getter cuts toward zero, so -2.75 gives -2; the facade's integer read rounds
        // instead.
        Assert.Equal((-2.75f, -2, 16777217), (json.GetFloat("f"), json.GetInt("f"), json.GetInt("i")));
        // A value that does not fit the type, such as 1e10 for an int or "FALSE" for a long,
        // yields the given default, and so does null. An object read as text throws instead, as
        // the last case shows.
        Assert.Equal((9, 9L, "d"), (json.GetInt("huge", 9), json.GetLong("t", 9), json.GetString("n", "d")));
        Assert.Equal((false, false, true), (json.GetBool("t", true), json.GetBool("z", true), json.GetBool("f")));
        Assert.Throws<InvalidCastException>(() => json.GetString("o"));
    }

    /// <summary>
    /// A null argument leaves that piece of old data absent, so each can be tested without the
    /// other.
    /// </summary>
    private static void LeaveOldData(int? id, string? cache)
    {
        if (id is not null)
            Prefs.SetInt(OldIdKey, id.Value);
        if (cache is not null)
            File.WriteAllText(OldCache, cache);
    }

    /// <summary>
    /// Stands on the Java side and records what Init sends. Init reaches MergeData by name, so the
    /// method's name and its single string parameter must not change.
    /// </summary>
    private sealed class MergingStore
    {
        public List<string> Merged { get; } = [];

        public void MergeData(string json) => Merged.Add(json);
    }
}

/*
 * Sends broken texts to the kit's message receivers and checks that they neither change stored
 * state nor block later answers. It opens the store, leaves one purchase waiting and lists the
 * callable methods by reflection. Then SendToAll posts each text to all of them: first a fixed
 * list of odd texts, then generated ones that are cut short, hold a wrong type or are nested too
 * deeply. After each text the tags and orders must be unchanged and a fresh round of requests must
 * be answered. At the end, real traffic must still get through.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using CsCheck;
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Tovix.Vesta.Plinth.Runtime;
using Tovix.Vesta.Plinth.Runtime.ADSDK.Common;
using Tovix.Vesta.Plinth.Runtime.Purchase;
using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Glimmerdeck.Framework.Tests;

public sealed class MalformedMessageTests : StoreTest
{
    private const string Placement = "reward";

    /// <summary>
    /// Uses the inner order id of the purchase that the test leaves waiting, so a spoilt copy could
    /// damage a real saved order.
    /// </summary>
    private const string Purchase =
        $$"""{"productId":"{{Coins}}","token":"t","orderId":"o","purchaseTime":1,"innerOrderId":"waiting"}""";

    /// <summary>One sound text of each form, to be spoilt.</summary>
    private static readonly string[] Sound =
    [
        """
        {"innerTagData":{"adValueData":{"name":"low","value":1},"deviceResolutionData":{"name":"low","value":1},
         "deviceCategoryData":{"name":"tablet","value":"t"},"country":"DE","livingDays":3,"moFlowDomainData":{"a":"b"},
         "pmFlowDomainData":{},"uaAdTagData":{},"afPushApiUaAdTagData":{},"afPushApiData":{}},"localTagData":{"c":"d"},
         "localListTagData":{"e":["f"]},"remoteTagData":{"g":"h"},"remoteListTagData":{"i":["j"]}}
        """,
        """{"mediaSource":"m","campaignName":"c","allData":{"a":"b"}}""",
        """{"paramsDic":{"level":1},"isDeferred":true}""",
        """{"updateType":"user_tag","userInfo":{"a":1}}""",
        """{"NativeUtils_id":1,"NativeUtils_method":"OnReviewComplete","NativeUtils_content":"0"}""",
        """{"platform":"p","code":"3","msg":"m"}""",
        """{"CallbackId":1,"AdUnitInfo":{"Platform":"p","Ecpm":1.5}}""",
        """{"Platform":"p","Ecpm":1.5}""",
        """{"errorCode":1,"errorMessage":"m"}""",
        $$"""[{"productId":"{{Coins}}","title":"t","displayPrice":"1","priceAmountMicros":1}]""",
        Purchase,
        $"[{Purchase}]",
    ];

    /// <summary>
    /// The length stops one short of the whole text, so the result is never the sound text itself,
    /// and may be empty.
    /// </summary>
    private static readonly Gen<string> Cut =
        from text in Gen.OneOf(Sound)
        from length in Gen.Int[0, text.Length - 1]
        select text[..length];

    /// <summary>
    /// Counts the nodes below the root to pick one of them, so each sound text needs at least one
    /// member or element.
    /// </summary>
    private static readonly Gen<string> WrongType =
        from text in Gen.OneOf(Sound)
        from index in Gen.Int[0, Below(JsonNode.Parse(text)).Count() - 1]
        select WithWrongType(text, index);

    /// <summary>
    /// Starts at 65 because System.Text.Json allows a depth of 64 by default. Thousands of levels
    /// would also exhaust the stack of a careless recursive reader.
    /// </summary>
    private static readonly Gen<string> Nested =
        from depth in Gen.Int[65, 5000]
        from pair in Gen.OneOf(("[", "]"), ("{\"a\":", "}"))
        select string.Concat([.. Enumerable.Repeat(pair.Item1, depth), "0", .. Enumerable.Repeat(pair.Item2, depth)]);

    /// <summary>
    /// These are mostly valid JSON of an unexpected kind. The 20-digit number overflows a long,
    /// "True x" has a flag with an unreadable id, and the last is half of a surrogate pair.
    /// </summary>
    private static readonly string?[] Degenerate =
        [null, "", " ", "null", "{}", "[]", "[null]", "true", "True x", "99999999999999999999", "\"a\"", "\ud800"];

    private readonly List<string> _delivered = [];

    private static string Tags => $"{TovixKit.UserTagModule.GetUserTagData()}{TovixKit.UserTagModule.GetAfData()}";

    [Fact]
    public void No_malformed_text_harms_any_receiver()
    {
        UseDevice(new DeviceOptions { LifetimeValue = 2.5 });
        OpenStore();
        Listener.RegisterProcessPurchaseEvent(product =>
        {
            _delivered.Add(product.innerOrderID);
            // Leaves the orders unfinished, so they stay saved and any harm to them can be seen.
            return PurchaseProcessingResult.WaitingForVerification;
        });
        Buy(Coins, "waiting");
        AskEverything(_ => { });
        Settle();
        var messages = AllMessages();
        // Guards the reflection query: if it found fewer receivers, the test would pass while
        // checking less.
        Assert.Equal(11, messages.DistinctBy(message => message.Receiver).Count());

        foreach (var text in Degenerate)
            SendToAll(messages, text);
        // One thread, because all samples share the same kit, store and message queue.
        Gen.OneOf(Cut, WrongType, Nested).Sample(text => SendToAll(messages, text), iter: 100, threads: 1);

        UseDevice(new DeviceOptions { UserTags = new() { ["sound"] = "yes" } });
        // Changing a local tag prompts the tag update that fetches the new remote tag.
        TovixKit.UserTagModule.AddLocalTag("prompts", "an update");
        Buy(Moves, "afterwards");
        Assert.Equal("yes", TovixKit.UserTagModule.GetUserTagData().GetRemoteTagData().GetValue("sound"));
        // Distinct allows an order to be delivered more than once, but no made-up order may
        // appear.
        Assert.Equal(["waiting", "afterwards"], _delivered.Distinct());
        Assert.Equal((PurchaseState.WaitingForVerification, false), Saved("afterwards"));
    }

    /// <summary>Every public method of every receiver object that a message can call.</summary>
    private static List<(string Receiver, string Method)> AllMessages() =>
    [
        .. from receiver in Scenes.Persistent.Roots
           from component in receiver.Components
           where component.GetType().Assembly == typeof(TovixKit).Assembly
           from method in component.GetType()
               .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
           where method.GetParameters().All(parameter => parameter.ParameterType == typeof(string))
           select (receiver.Name, method.Name),
    ];

    /// <summary>
    /// Walks the tree depth first, each child before its own descendants and without the root:
    /// [1,{"a":2}] gives 1, {"a":2}, 2. A JSON null comes out as a null node.
    /// </summary>
    private static IEnumerable<JsonNode> Below(JsonNode? node) => (node switch
    {
        JsonObject members => members.Select(member => member.Value),
        JsonArray elements => elements,
        _ => [],
    }).SelectMany(child => Below(child).Prepend(child!));

    private static string WithWrongType(string text, int index)
    {
        var root = JsonNode.Parse(text)!;
        // Parsing again gives a tree in the same order, so the index drawn by the generator finds
        // the same node. The sound texts must hold no JSON null, since a null node cannot be
        // replaced.
        var victim = Below(root).ElementAt(index);
        // Swaps a plain value for an array and a container for a number. With index 0,
        // {"errorCode":1,"errorMessage":"m"} becomes {"errorCode":[{}],"errorMessage":"m"}.
        victim.ReplaceWith(JsonNode.Parse(victim is JsonValue ? "[{}]" : "7"));
        return root.ToJsonString();
    }

    /// <summary>Fills every slot, since a receiver with nobody waiting may not even read its text.</summary>
    private static void AskEverything(Action<string> heard)
    {
        TovixKit.CheckCMP(() => heard("consent"));
        // 2.5 is the lifetime value set on the device, so an answer made from a broken text shows
        // up under another name.
        TovixKit.NolmModule.GetLTV(value => heard(value == 2.5 ? "value" : "other value"));
        TovixKit.AbTestModule.GetRemoteLocSerAbResult(() => heard("parameters"), null);
        TovixKit.PushModule.GetMsgReceiver().Init(_ => { });
        TovixKit.PushModule.GetMsgReceiver().SetOnGetPermissionEnabledCallback(_ => { });
        TovixKit.PushModule.GetMsgReceiver().SetOnCanRequestPermissionCallback(_ => { });
        TovixKit.PushModule.RequestPermission(RequestPermissionType.System, "", new(null, _ => heard("push"), null));
        TovixKit.PushModule.RequestFullScreenIntentPermission("", new(null, _ => heard("full screen"), null));
        TovixKit.AdModule.SetADListener(Placement, new QuietAdListener());
        TovixKit.AdModule.SetAdImpressionListener(_ => { });
        TovixKit.AdModule.IsValid(Placement, "", _ => heard("valid"));
        TovixKit.AdModule.IsReady(Placement, "", "", _ => heard("ready"));
        TovixKit.AdModule.GetValidAdInfo(Placement, "", _ => heard("unit"));
        NativeUtils.ReviewInApp(_ => heard("review"));
    }

    private void SendToAll(List<(string Receiver, string Method)> messages, string? text)
    {
        // Taken before anything is posted, to compare the tags and the saved orders as text
        // afterwards.
        var before = (Tags, SavedText(OrdersKey));
        var heard = new HashSet<string>();

        // Posted first, so that they arrive while the requests are still waiting for the sandbox's answers.
        foreach (var (receiver, method) in messages)
            JavaMessages.Post(receiver, method, text);
        // These answers are ignored, because a broken text may rightly use up a request.
        AskEverything(_ => { });
        Settle();

        Assert.Equal(before, (Tags, SavedText(OrdersKey)));
        // A refusal is fine; tripping over a null or an index is not.
        Assert.All(
            TakeErrors().Where(error => error.Kind == LogKind.Exception),
            error => Assert.Matches(@"^System\.(Text\.Json\.Json|Format|Overflow)Exception", error.Message));

        // A second round with nothing broken under way: each request must be answered, which shows
        // that no slot or queue was left stuck. The set ignores repeated answers.
        AskEverything(answer => heard.Add(answer));
        Settle();
        Assert.Equal(
            ["consent", "full screen", "parameters", "push", "ready", "review", "unit", "valid", "value"],
            heard.Order());
        Assert.Empty(TakeErrors());
    }

    private sealed class QuietAdListener : IADListener
    {
        public override void OnError(string platform, AdError adError) { }
    }
}

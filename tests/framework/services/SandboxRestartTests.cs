/*
 * Checks what the sandbox keeps between runs of the game and how it treats damaged files. Each
 * helper passes a static method of the nested Run to Isolation.Run together with TempFolder, so
 * successive calls act as successive starts on the same saved files. A run reports back as an
 * array of strings, which the tests compare by position. Tests of damage write a file under the
 * sandbox folder first, then expect it to be renamed with an unreadable suffix and the run to go
 * on from initial values.
 */
using System.Text.RegularExpressions;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Java;
using Glimmerdeck.Engine.UI;
using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework.Tests;

public sealed class SandboxRestartTests : IsolatedTest
{
    [Fact]
    public void Consent_ids_and_notifications_outlive_the_run()
    {
        // The tuple is evaluated from left to right, so first is the earlier run.
        var (first, second) = (Restart(), Restart());

        Assert.Equal(["asked", "run 1", "0 shown"], first[..3]);
        Assert.Equal(["not asked", "run 2", "1 shown"], second[..3]);
        // From the fourth entry on come the ids and the install time, which must not change
        // between runs.
        Assert.Equal(first[3..], second[3..]);
    }

    [Fact]
    public void An_unreadable_state_file_is_set_aside()
    {
        WriteFile("sandbox/consent.json", """{"Given":tr""");

        // Consent that cannot be read counts as not given, so the player is asked again.
        Assert.Equal("asked", Restart()[0]);
        Assert.Single(Directory.GetFiles(Path.Combine(TempFolder, "sandbox"), "consent.json.unreadable-*"));
    }

    // Read as root, a file that cannot be read is one that loops back to itself.
    [Fact]
    public void A_state_file_that_cannot_be_read_is_set_aside_and_the_run_goes_on()
    {
        var folder = Directory.CreateDirectory(Path.Combine(TempFolder, "sandbox")).FullName;
        File.CreateSymbolicLink(Path.Combine(folder, "consent.json"), "consent.json");

        Assert.Equal("asked", Restart()[0]);
        // Looks for entries of any kind, since what is set aside here is a link and not a regular
        // file.
        Assert.Single(Directory.GetFileSystemEntries(folder, "consent.json.unreadable-*"));
        // With the link out of the way, the run before could save its consent, and this one finds
        // it.
        Assert.Equal("not asked", Restart()[0]);
    }

    [Theory]
    [InlineData("""{"Scheduled":[null]}""")]
    [InlineData("""{"Shown":[{"AlarmTime":1,"IsRepeat":false,"RepeatInterval":0}]}""")]
    [InlineData("""{"Granted":[null]}""")]
    public void Notifications_kept_with_a_null_where_none_can_be_are_set_aside(string damaged)
    {
        WriteFile("sandbox/notifications.json", damaged);

        // The first run leaves a notification, which the second shows.
        Assert.Equal(["0 shown", "1 shown"], new[] { Restart(), Restart() }.Select(run => run[2]));
        // Still one after two runs: the file written in place of the damaged one was read without
        // trouble.
        Assert.Single(Directory.GetFiles(Path.Combine(TempFolder, "sandbox"), "notifications.json.unreadable-*"));
    }

    // Each was read as it stood, or failed the start. Then the store's query failed, a payment without its product or
    // token reached the game, every merge of A/B data failed, a click brought the game no data, or the run count and
    // the install time that were reported were no such thing.
    [Theory]
    [InlineData("store.json", """[null]""")]
    [InlineData("store.json", """[{"IsConsumable":true,"Token":"t","OrderId":"o","PurchaseTime":1}]""")]
    [InlineData("store.json", """[{"ProductId":"p","IsConsumable":false,"OrderId":"o","PurchaseTime":1}]""")]
    [InlineData("abtests.json", """{"GroupId":"7","Migrated":{"level":1,"level":2}}""")]
    [InlineData("notifications.json", """{"Shown":[{"Id":"a","AlarmTime":1,"Extension":{"from":null}}]}""")]
    [InlineData("abtests.json", """{"Migrated":{"\ud800":1}}""")]
    [InlineData("abtests.json", """{"Migrated":{"a":"\ud800"}}""")]
    [InlineData("abtests.json", """{"Migrated":{"a":[{"b":"x\udc00"}]}}""")]
    [InlineData("notifications.json", """{"Shown":[{"Id":"a","AlarmTime":1,"Extension":{"\ud800":"b"}}]}""")]
    [InlineData("identity.json", """{"DeviceId":"\ud800","FirstRun":"2030-01-01T00:00:00+00:00","Runs":1}""")]
    [InlineData("identity.json", """{"Runs":-1}""")]
    [InlineData("identity.json", """{"Runs":3}""")]
    public void A_saved_file_that_holds_what_its_types_rule_out_is_set_aside_whole(string file, string damaged)
    {
        // The cases are nulls, missing required members, a repeated key, halves of surrogate pairs
        // in keys and values, and run counts that are negative or lack a first run.
        WriteFile($"sandbox/{file}", damaged);

        // Use goes through the store, the A/B data and the notifications, so a bad value that
        // slipped through would surface there. One warning, and no more, is expected.
        var warning = Assert.Single(Use());
        Assert.Matches(
            $@"\A\[Sandbox\] Unreadable state was set aside as \S+{Regex.Escape(file)}\.unreadable-\S+: .+\z", warning);
        Assert.Single(Directory.GetFiles(Path.Combine(TempFolder, "sandbox"), $"{file}.unreadable-*"));
        // A second run has nothing to complain of, so the state was replaced by a readable one.
        Assert.Empty(Use());
    }

    // A member that a file leaves out keeps its initial value, as it had before it was written.
    [Theory]
    [InlineData("identity.json", """{"FirstRun":"2030-01-01T00:00:00+00:00","Runs":1}""")]
    [InlineData("abtests.json", """{"GroupId":"7"}""")]
    [InlineData("notifications.json", """{"IsEnabled":true}""")]
    [InlineData("consent.json", """{}""")]
    public void A_saved_file_that_leaves_out_a_member_is_read_with_its_initial_value(string file, string sparse)
    {
        // These differ from the damaged cases in what is left out: a Runs of 1 with its FirstRun
        // is accepted, while Runs alone is not.
        WriteFile($"sandbox/{file}", sparse);

        Assert.Empty(Use());
        Assert.Empty(Directory.GetFiles(Path.Combine(TempFolder, "sandbox"), $"{file}.unreadable-*"));
    }

    [Theory]
    [InlineData("""{"\ud800":1}""")]
    [InlineData("""{"a":"\ud800"}""")]
    public void Migrated_data_with_half_a_character_is_refused_and_leaves_the_state_to_be_saved(string migrated)
    {
        // Both merges happen in one run, so the refused data must not linger in memory and spoil
        // the sound merge after it.
        Assert.Equal(["refused", "merged"], Merge(migrated));
        // The next run reads what was saved, which shows that no half character reached the file.
        Assert.Empty(Use());
    }

    [Fact]
    public void A_count_of_runs_at_its_greatest_stays_there()
    {
        // This is the greatest int. Adding one would wrap to a negative count, and a negative
        // count makes the file unreadable.
        WriteFile("sandbox/identity.json", """{"FirstRun":"2030-01-01T00:00:00+00:00","Runs":2147483647}""");

        Assert.Equal(["run 2147483647", "run 2147483647"], new[] { Restart(), Restart() }.Select(run => run[1]));
    }

    [Fact]
    public void Notifications_that_came_while_the_game_was_closed_or_were_left_are_shown_at_the_next_start()
    {
        Assert.Equal(["shown: left"], Notify(adds: true));
        // Left was seen but not opened, and missed was not yet drawn. Both come back, newest
        // first, and opening them empties the list for the third run.
        Assert.Equal(["shown: missed, 1 more", "opened: missed", "shown: left", "opened: left"], Notify(adds: false));
        Assert.Empty(Notify(adds: false));
    }

    /// <summary>
    /// GetMethod with just a name finds public methods only, so the methods of Run must stay public
    /// although the class is private.
    /// </summary>
    private string[] Restart() => (string[])Isolation.Run(typeof(Run).GetMethod(nameof(Run.Once))!, TempFolder)!;

    private string[] Use() => (string[])Isolation.Run(typeof(Run).GetMethod(nameof(Run.Use))!, TempFolder)!;

    private string[] Merge(string migrated) =>
        (string[])Isolation.Run(typeof(Run).GetMethod(nameof(Run.Merge))!, TempFolder, migrated)!;

    private string[] Notify(bool adds) =>
        (string[])Isolation.Run(typeof(Run).GetMethod(nameof(Run.Notify))!, TempFolder, adds)!;

    /// <summary>
    /// Uses the test base as a plain object on a given data folder. Each method disposes of it on
    /// return, which ends that run.
    /// </summary>
    private sealed class Run(string dataFolder) : KitTest(dataFolder)
    {
        /// <summary>Starts, and either adds two notifications that are due, or opens every one that it is shown.</summary>
        public static string[] Notify(string dataFolder, bool adds)
        {
            using var run = new Run(dataFolder);
            var heard = new List<string>();
            run.StartServices();
            TovixKit.PushModule.GetMsgReceiver().Init(data => heard.Add($"opened: {data["id"]}"));
            if (adds)
            {
                AddDue("left");
                run.Step();

                // The run ends before a frame could show this one.
                AddDue("missed");
                // No Step comes after the second addition, so the banner still shows left alone.
                return [$"shown: {Banner()}"];
            }

            while (SceneObject.Find("SandboxNotification") is not null)
            {
                // Noted before the click, so that each shown entry precedes its opened entry.
                heard.Add($"shown: {Banner()}");
                run.Click("Card");
                run.Step();
            }
            return [.. heard];

            // An alarm at Epoch is already due, so the next frame shows it. With no content given,
            // the banner's title is the id, which the expected texts rely on.
            static void AddDue(string id) =>
                TovixKit.PushModule.AddSingleLocalPush(new(id, Epoch.ToUnixTimeMilliseconds(), false, 0, []));

            // With others waiting, the When text has a second part, such as "1 more", after the
            // dot; without it there is nothing to split and the title stands alone.
            static string Banner() => Ui<Text>("When").Text.Split(" · ") is [_, var more]
                ? $"{Ui<Text>("Title").Text}, {more}"
                : Ui<Text>("Title").Text;
        }

        /// <summary>
        /// Starts, which queries the store, then merges A/B data and opens every notification; returns the sandbox's
        /// warnings.
        /// </summary>
        public static string[] Use(string dataFolder)
        {
            using var run = new Run(dataFolder);
            run.StartServices();
            var abTests = new JavaClass("com.tovix.vesta.plinth.module.AbTestModuleBridge");
            abTests.CallStatic("mergeData", """{"level":3}""");
            // The damaged notifications have the id a. A click that lost its data would fail here.
            TovixKit.PushModule.GetMsgReceiver().Init(data => Assert.Equal("a", data["id"]));
            // Opening one banner brings up the next, so this ends once none is left.
            while (SceneObject.Find("SandboxNotification") is not null)
            {
                run.Click("Card");
                run.Step();
            }
            return [.. run.LoggedMessages.Where(message => message.StartsWith("[Sandbox] Unreadable"))];
        }

        /// <summary>Starts, and hands the A/B store the data given and then sound data.</summary>
        public static string[] Merge(string dataFolder, string migrated)
        {
            using var run = new Run(dataFolder);
            run.StartServices();
            var abTests = new JavaClass("com.tovix.vesta.plinth.module.AbTestModuleBridge");
            // Recording the exception lets the second merge run in the same process, on whatever
            // state the first one left.
            var first = Record.Exception(() => abTests.CallStatic("mergeData", migrated));
            var second = Record.Exception(() => abTests.CallStatic("mergeData", """{"level":3}"""));
            // An unexpected exception is returned as its text, so the failed comparison shows what
            // went wrong.
            return [first is JavaException ? "refused" : $"{first}", second is null ? "merged" : $"{second}"];
        }

        public static string[] Once(string dataFolder)
        {
            using var run = new Run(dataFolder);
            // Asked before the services start, because starting them settles consent: the next run
            // on the same folder is no longer asked.
            var asked = TovixKit.CheckPrivacyUiRequired();
            run.StartServices();
            // Due at once but with no Step after it, so this run counts no showing and the next
            // start brings it up.
            TovixKit.PushModule.AddSingleLocalPush(new("left", Epoch.ToUnixTimeMilliseconds(), false, 0, []));
            // The first three entries are expected to differ between runs; the rest must be equal.
            // Keep that split when adding one.
            return
            [
                asked ? "asked" : "not asked",
                $"run {TovixKit.AnalyzeModule.GetSesNum()}",
                $"{run.LoggedMessages.Count(message => message.Contains("Notification 'left':"))} shown",
                $"{SDKManager.instance.Luid} {SDKManager.instance.UUID} {SDKManager.instance.InstallTime:o}",
                $"{TovixKit.AnalyzeModule.GetUUID()} {NativeUtils.GetAnonymousUserId()}",
                $"{TovixKit.AbTestModule.GetPlayerId()}",
            ];
        }
    }
}

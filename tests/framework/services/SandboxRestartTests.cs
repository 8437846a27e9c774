using Tovix.Vesta.Plinth.Runtime;

namespace Glimmerdeck.Framework.Tests;

public sealed class SandboxRestartTests : IsolatedTest
{
    [Fact]
    public void Consent_ids_and_notifications_outlive_the_run()
    {
        var (first, second) = (Restart(), Restart());

        Assert.Equal(["asked", "run 1", "0 shown"], first[..3]);
        Assert.Equal(["not asked", "run 2", "1 shown"], second[..3]);
        Assert.Equal(first[3..], second[3..]);
    }

    [Fact]
    public void An_unreadable_state_file_is_set_aside()
    {
        WriteFile("sandbox/consent.json", """{"Given":tr""");

        Assert.Equal("asked", Restart()[0]);
        Assert.Single(Directory.GetFiles(Path.Combine(TempFolder, "sandbox"), "consent.json.unreadable-*"));
    }

    private string[] Restart() => (string[])Isolation.Run(typeof(Run).GetMethod(nameof(Run.Once))!, TempFolder)!;

    private sealed class Run(string dataFolder) : KitTest(dataFolder)
    {
        public static string[] Once(string dataFolder)
        {
            using var run = new Run(dataFolder);
            var asked = TovixKit.CheckPrivacyUiRequired();
            run.StartServices();
            TovixKit.PushModule.AddSingleLocalPush(new("left", Epoch.ToUnixTimeMilliseconds(), false, 0, []));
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

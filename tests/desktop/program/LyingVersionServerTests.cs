/*
 * Has the version server name a version, 9.9.9, that was never published, and checks what the
 * program runs instead. When the CDN can say that the version is missing, the start falls back on
 * the built-in content, or on a cached update if there is one. When the CDN is down, the start
 * ends in the error notice, and the version is dropped only by a later start that gets an answer.
 */
namespace Glimmerdeck.Desktop.Tests;

public class LyingVersionServerTests : UpdateTest
{
    /// <summary>
    /// An exact location wins over a prefix one in nginx, so the lie is still told when "location
    /// /" answers 503 to everything else.
    /// </summary>
    private const string Lie = """location = /v1/api/version { return 200 '{"value":"9.9.9"}'; }""";
    private const string Forgotten = "[Warning] The content version 9.9.9 is not to be had";

    [Fact]
    public void A_version_that_the_cdn_lacks_is_forgotten_and_the_start_goes_on_with_what_is_at_hand()
    {
        Content.Publish("1.0.1", "studio");

        // A new user, with nothing but the built-in content.
        var misled = StartWithServer(Lie);
        misled.AwaitLog("Entering the scripts");
        Assert.True(misled.HasLogged(Forgotten));
        // The published scripts write this word, so its absence shows that the built-in ones ran.
        Assert.False(misled.HasLogged("Witness"));
        Assert.Equal(0, misled.Close());

        // Stopping comes first, because StartWithServer replaces the server it holds without
        // disposing of it.
        StopServer();
        var told = StartWithServer();
        told.AwaitLog(NewCodeRuns);
        Assert.Equal(0, told.Close());

        StopServer();
        // The start before this one cached 1.0.1, so that is now the content to fall back on.
        var misledAgain = StartWithServer(Lie);
        misledAgain.AwaitLog(NewCodeRuns);
        Assert.True(misledAgain.HasLogged(Forgotten));
        Assert.Equal(0, misledAgain.Close());

        Assert.Empty(misled.Errors.Concat(told.Errors).Concat(misledAgain.Errors));
    }

    [Fact]
    public void A_lie_heard_while_the_cdn_was_down_gives_way_to_the_true_answer_of_the_next_start()
    {
        Content.Publish("1.0.1", "studio");

        // Nothing can be known of 9.9.9, so it stays stored.
        var stranded = StartWithServer(Lie + " location / { return 503; }");
        stranded.AwaitErrorNotice();
        Assert.Equal(0, stranded.Close());

        StopServer();
        var told = StartWithServer();
        told.AwaitLog(NewCodeRuns);
        // The stored 9.9.9 is given up only in this start, where the CDN can answer for it.
        Assert.True(told.HasLogged(Forgotten));
        Assert.Empty(told.Errors);
        Assert.Equal(0, told.Close());
    }
}

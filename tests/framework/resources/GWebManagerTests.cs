using FrameWork.Gear;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Web;

namespace Glimmerdeck.Framework.Tests;

public sealed class GWebManagerTests : WebTest
{
    private static GWebManager Web => GWebManager.GetInstance();

    [Fact]
    public void A_get_asks_for_json_and_answers_failure_with_a_flag()
    {
        Assert.Equal((true, "größe"), Await(Web.GetTextAsync(Server.Url + "/200/größe")));
        Assert.Equal((true, ""), Await(Web.GetTextAsync(Server.Url + "/200/")));
        Assert.Equal((false, ""), Await(Web.GetTextAsync(Server.Url + "/404/sorry")));
        Assert.Equal((false, ""), Await(Web.GetTextAsync("no address")));

        Assert.Equal("application/json", Server.Requests[0].Headers["Accept"]);
    }

    [Fact]
    public void A_get_ends_when_cancelled_or_after_fifteen_seconds()
    {
        using var cancellation = new CancellationTokenSource();
        var cancelled = Web.GetTextAsync(Server.Url + "/stall", cancellation.Token);
        var patient = Web.GetTextAsync(Server.Url + "/stall");
        cancellation.Cancel();

        Step(14_999);
        Assert.Equal((false, ""), Await(cancelled));
        Assert.False(patient.IsCompleted);
        Step(1);
        Assert.Equal((false, ""), Await(patient));
    }

    [Fact]
    public void A_post_is_signed_and_repeated_after_a_second_with_the_same_token()
    {
        var post = Web.PostJsonAsync(Server.Url + "/500/", """{"é":1}""", tryCount: 2, token: "a, b");
        Assert.Equal("", Await(post, frameMs: 10));

        Assert.InRange(Clock.RealTime, 2, double.MaxValue);
        Assert.Equal(3, Server.Requests.Count);
        Assert.All(Server.Requests, request =>
        {
            var headers = request.Headers;
            Assert.Equal(("POST", """{"é":1}"""), (request.Method, request.Body));
            Assert.Equal(("a, b", "player"), (headers["Authorization"], headers["type"]));
            Assert.Equal("application/json", headers["Content-Type"]);
            Assert.Equal(GWebManager.TokenAt(long.Parse(headers["1"]))["2"], headers["2"]);
        });

        Assert.Equal("made", Await(Web.PostJsonAsync(Server.Url + "/201/made", "{}")));
        Assert.DoesNotContain("Authorization", Server.Requests[^1].Headers.Keys);
        Assert.Equal("", Await(Web.PostJsonAsync(Server.Url + "/200/ok", "{}", token: "x\r\nAdmin: yes")));
    }

    [Fact]
    public void A_post_ends_after_thirty_seconds_without_a_word_from_the_server()
    {
        var post = Web.PostJsonAsync(Server.Url + "/stall", "{}");
        StepUntil(() => Server.Requests.Count == 1);

        // The body that the server has counts as a sign of life in the next frame.
        Step(0);
        Step(29_999);
        Assert.False(post.IsCompleted);
        Step(1);
        Assert.Equal("", Await(post));
        Assert.Contains($"{Server.Url}/stall - Nothing came for 30 s - {{}} ", LoggedMessages);
    }

    // The digests are md5sum's.
    [Theory]
    [InlineData(1000, "a925576942e94b2ef57a066101b48876")]
    [InlineData(1001, "a925576942e94b2ef57a066101b48876")]
    [InlineData(1004, "a5f5ef2136c0c96f75cd36be1a76af90")]
    public void The_signature_hashes_the_configured_seed_as_often_as_the_time_says(long milliseconds, string digest)
    {
        Settings.Use(new HttpSettings { HttpSignatureSeed = "abcdefghij" });

        Assert.Equal([new("1", $"{milliseconds}"), new("2", digest)], GWebManager.TokenAt(milliseconds).ToArray());
    }

    [Fact]
    public void Requests_with_callbacks_send_their_form_and_headers_and_keep_their_time_out()
    {
        var ends = new List<string>();
        var form = new WebForm();
        form.Add("name", "a&b c");
        Web.RequestTextAsyncByPost(Server.Url + "/201/made", form, ends.Add, null, new() { ["X-Seat"] = "7" });
        StepUntil(() => ends.Count == 1);
        Web.RequestTextAsyncByPostJson(
            Server.Url + "/stall", "{}", null, loader => ends.Add(((GTextLoader)loader).Error), timeOut: 3);
        Step(3000);
        StepUntil(() => ends.Count == 2);

        Assert.Equal(["made", "Request timeout"], ends);
        Assert.Equal(("name=a%26b%20c", "7"), (Server.Requests[0].Body, Server.Requests[0].Headers["X-Seat"]));
    }
}

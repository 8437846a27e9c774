/*
 * Runs an Nginx server over a temporary folder and checks its answers, its request log and its
 * stop through a real HTTP client.
 */
namespace Glimmerdeck.Framework.Tests;

public sealed class NginxTests : IsolatedTest
{
    [Fact]
    public void The_server_serves_its_folder_and_logs_every_answer_until_it_is_stopped()
    {
        WriteFile("a/b.txt", "hello");
        using var server = new Nginx(TempFolder);
        using var client = new HttpClient();
        string Get(string path) => client.GetStringAsync(server.Url + path).GetAwaiter().GetResult();

        Assert.Equal("hello", Get("/a/b.txt?v=1"));
        Assert.Throws<HttpRequestException>(() => Get("/a/"));
        // The log keeps the query string and also the refused folder request, whose 403
        // GetStringAsync turned into the exception above.
        Assert.Equal([new("GET", "/a/b.txt?v=1", 200), new("GET", "/a/", 403)], server.Requests);

        server.Stop();
        Assert.Throws<HttpRequestException>(() => Get("/a/b.txt"));
        Assert.Equal(2, server.Requests.Count);
    }
}

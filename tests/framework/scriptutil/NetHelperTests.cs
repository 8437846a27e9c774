/*
 * Runs the Orin.Util.Net helpers against local servers, so requests, listings, redirects and
 * timeouts are real. Nginx serves TempFolder or fixed replies, while ScriptedServer plays pages
 * that a normal server would not send, such as endless or stalled ones. PageMaxBytes and
 * PublicAddressService come from Settings, so a test installs them with Settings.Use before
 * calling a helper that depends on them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Glimmerdeck.Engine;
using Orin;
using static Orin.Util.Net;

namespace Glimmerdeck.Framework.Tests;

public sealed class NetHelperTests : IsolatedTest
{
    [Fact]
    public void A_real_listing_is_read_and_walked_depth_first()
    {
        // The names cover a space, a non-ASCII character and a folder nested in others of the same
        // name.
        foreach (var file in (string[])["a.txt", "sub/b c.txt", "sub/sub/sub/狐.bin", "tail/d"])
            WriteFile(file, "");
        using var server = new Nginx(TempFolder, listFolders: true, "charset utf-8;");
        // The existing entry must survive, as the walk appends to the caller's list.
        List<string> urls = ["kept"];

        PingUrlFileList(server.Url, urls);

        Assert.Equal(["sub/", "tail/", "a.txt"], PingUrlRootFiles(server.Url));
        // Folders are entered before the files beside them are added, so the deepest file comes
        // first. The names are expected unescaped.
        Assert.Equal(
            ["kept", "/sub/sub/sub/狐.bin", "/sub/b c.txt", "/tail/d", "/a.txt"],
            urls.Select(url => url.Replace(server.Url, "")));
        Assert.All(urls[1..], url => Assert.True(PingURI(url)));
        // A missing page is simply false for PingURI, but an exception for a listing.
        Assert.False(PingURI(server.Url + "/none"));
        Assert.Throws<HttpRequestException>(() => PingUrlRootFiles(server.Url + "/none/"));
    }

    [Fact]
    public void A_listing_that_names_itself_or_redirects_back_is_walked_once()
    {
        // A handwritten page stands in for a listing. "./" is the page itself, and "back/" has a
        // different address but redirects to it, so it must be recognised after the redirect.
        WriteFile("index.html", "<a href=\"./\">./</a>\n<a href=\"back/\">back/</a>\n<a href=\"f\">f</a>");
        using var server = new Nginx(TempFolder, directives: "location /back/ { return 302 /; }");
        var urls = new List<string>();

        PingUrlFileList(server.Url, urls);

        Assert.Equal([server.Url + "/f"], urls);
    }

    [Fact]
    public void Folders_that_link_to_themselves_end_the_walk_with_an_error()
    {
        // Each folder shows both links again, so the addresses double per level, 2, 4, 8, and no
        // two are equal. Remembering visited addresses cannot end this walk, so it has to fail.
        Directory.CreateSymbolicLink(Path.Combine(TempFolder, "left"), ".");
        Directory.CreateSymbolicLink(Path.Combine(TempFolder, "right"), ".");
        using var server = new Nginx(TempFolder, listFolders: true);

        Assert.Throws<IOException>(() => PingUrlFileList(server.Url, []));
    }

    // Null is a page without a length that never ends.
    [Theory, InlineData(1024, true), InlineData(1025, false), InlineData(null, false)]
    public void A_page_longer_than_the_setting_is_refused(int? length, bool read)
    {
        // Padding with blanks brings the page to the exact length without adding links.
        var page = "<a href=\"a\">a</a>".PadRight(length ?? 0);
        using var server = new ScriptedServer(exchange =>
        {
            exchange.SendHead(200, length);
            exchange.Connection.Write(Encoding.UTF8.GetBytes(page));
            // Runs until the client hangs up and Write fails, so the client has to stop reading by
            // itself.
            while (length is null)
                exchange.Connection.Write(new byte[4096]);
        });
        // The limit is inclusive: 1024 bytes are read and 1025 refused.
        Settings.Use(new ScriptUtilSettings { PageMaxBytes = 1024, PublicAddressService = server.Url });

        if (read)
        {
            Assert.Equal(["a"], PingUrlRootFiles(server.Url));
            Assert.Equal([server.Url + "/a"], Walk());
            Assert.Equal(page.Trim(), GetPublicIPAddress(60_000));
        }
        else
        {
            Assert.Throws<HttpRequestException>(() => PingUrlRootFiles(server.Url));
            Assert.Throws<HttpRequestException>(Walk);
            // The long timeout makes sure that the refusal comes from the length and not from the
            // clock.
            Assert.Throws<HttpRequestException>(() => GetPublicIPAddress(60_000));
        }

        List<string> Walk()
        {
            var urls = new List<string>();
            PingUrlFileList(server.Url, urls);
            return urls;
        }
    }

    [Fact]
    public void The_public_address_is_the_services_trimmed_answer_if_it_comes_in_time()
    {
        static string Ask(string url, int timeoutMs)
        {
            Settings.Use(new ScriptUtilSettings { PublicAddressService = url });
            return GetPublicIPAddress(timeoutMs);
        }

        // The reply is wrapped in a blank and a newline to show the trimming.
        using var server = new Nginx(TempFolder, directives: @"location /ip { return 200 ' $remote_addr\n'; }");
        // The system completes connections to a listening socket, but nothing ever answers, so
        // only the timeout can end the request.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();

        Assert.Equal("127.0.0.1", Ask(server.Url + "/ip", 60_000));
        Assert.Throws<HttpRequestException>(() => Ask(server.Url + "/none", 60_000));
        // Running out of time gives an empty string, while the error status above throws.
        Assert.Equal("", Ask($"http://{silent.LocalEndpoint}/", 20));
    }

    [Fact]
    public void The_public_address_download_is_given_up_with_the_wait()
    {
        using var hungUp = new ManualResetEventSlim();
        using var server = new ScriptedServer(exchange =>
        {
            // Returns once the client has gone, so the event is set only if the download was
            // really dropped.
            exchange.Stall();
            hungUp.Set();
        });
        Settings.Use(new ScriptUtilSettings { PublicAddressService = server.Url });

        Assert.Equal("", GetPublicIPAddress(1000));

        // Left to run, the download would hold the connection for as long as the server does.
        Assert.True(hungUp.Wait(TimeSpan.FromSeconds(30)) || server.Requests.Count == 0);
    }
}

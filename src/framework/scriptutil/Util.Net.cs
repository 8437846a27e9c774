using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Glimmerdeck.Engine;

namespace Orin;

public static partial class Util
{
    /// <summary>Blocking network probes: HTML directory listings, a URL's status and this host's addresses.</summary>
    public static class Net
    {
        // Below the 40 links that a server's file system follows in one path, so that a folder which links to
        // itself fails on the first way down and is not walked in every combination.
        private const int MaxListingDepth = 32;

        private static readonly Regex ListingEntry =
            new("<a href=\".*\">(?<name>.*)</a>", RegexOptions.NonBacktracking);

        /// <summary>The names on one listing page; those of folders end in a slash.</summary>
        public static string[] PingUrlRootFiles(string url)
        {
            CheckUrl(url);
            using var client = NewClient();
            return [.. EntryNames(Download(client, url).Body)];
        }

        /// <summary>Appends the names on a listing page, as the page shows them, but for its parent.</summary>
        public static void GetUrlFiles(string html, List<string> fileList) => fileList.AddRange(EntryNames(html));

        /// <summary>Appends the URLs of all files below a listing, depth first. No listing is walked twice.</summary>
        /// <exception cref="IOException">The folders nest more than 32 deep, as those of a loop do.</exception>
        public static void PingUrlFileList(string url, List<string> fileList)
        {
            CheckUrl(url);
            if (fileList is null)
                throw new ArgumentException("FileList is invalid !");

            using var client = NewClient();
            var walked = new HashSet<string>();
            Walk(url, depth: 0);

            void Walk(string folder, int depth)
            {
                if (depth > MaxListingDepth)
                    throw new IOException($"The listing at {url} nests more than {MaxListingDepth} folders deep.");

                var (address, body) = Download(client, folder);
                if (!walked.Add(address.AbsoluteUri.TrimEnd('/')))
                    return;

                foreach (var name in EntryNames(body))
                {
                    if (name.EndsWith('/'))
                        Walk(IO.CombineURL(folder, name), depth + 1);
                    else
                        fileList.Add(IO.CombineURL(folder, name));
                }
            }
        }

        /// <summary>Whether a GET answers with status 200. A request that gets no answer throws.</summary>
        public static bool PingURI(string url)
        {
            using var client = new HttpClient();
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var response = client.Send(request, HttpCompletionOption.ResponseHeadersRead);
            return response.StatusCode == HttpStatusCode.OK;
        }

        /// <summary>
        /// The address that the configured echo service sees; empty if it does not answer in time, and then the
        /// download is given up.
        /// </summary>
        public static string GetPublicIPAddress(int timeoutMilliseconds)
        {
            var service = Settings.Of<ScriptUtilSettings>().PublicAddressService;

            // Not disposed, since the download may still be reading its token; it owns no timer.
            var cancellation = new CancellationTokenSource();
            var download = Task.Run(() =>
            {
                using var client = NewClient();
                return Download(client, service, cancellation.Token).Body;
            });
            if (Task.WaitAny([download], timeoutMilliseconds) >= 0)
                return download.GetAwaiter().GetResult().Trim();

            cancellation.Cancel();

            // Nobody is waiting any more, so its end must not surface as an unobserved failure.
            download.ContinueWith(static late => late.Exception, TaskScheduler.Default);
            return "";
        }

        public static string GetLocalIPv4Address() => LocalAddress(AddressFamily.InterNetwork, "IPv4");

        public static string GetILocalIPv6Address() => LocalAddress(AddressFamily.InterNetworkV6, "IPv6");

        private static string LocalAddress(AddressFamily family, string familyName) =>
            Array.Find(Dns.GetHostEntry(Dns.GetHostName()).AddressList, own => own.AddressFamily == family)?.ToString()
                ?? throw new Exception($"No network adapters with an {familyName} address in the system!");

        private static void CheckUrl(string url)
        {
            if (string.IsNullOrEmpty(url))
                throw new ArgumentException("URL is invalid !");
        }

        private static IEnumerable<string> EntryNames(string html) => ListingEntry.Matches(html)
            .Select(match => match.Groups["name"].Value)
            .Where(name => !name.EndsWith("../", StringComparison.Ordinal));

        /// <summary>Reads a page whole, and refuses one that is longer than the setting <c>pageMaxBytes</c>.</summary>
        private static HttpClient NewClient() =>
            new() { MaxResponseContentBufferSize = Settings.Of<ScriptUtilSettings>().PageMaxBytes };

        /// <summary>The page's text, and the address that it came from after any redirections.</summary>
        private static (Uri Address, string Body) Download(
            HttpClient client, string url, CancellationToken cancellation = default)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var response = client.Send(request, cancellation);
            response.EnsureSuccessStatusCode();
            return (request.RequestUri!, ReadMarkedText(response.Content.ReadAsStream()));
        }
    }
}

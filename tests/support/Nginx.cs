using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Glimmerdeck.Testing;

/// <summary>A real nginx serving one folder on a free loopback port, until it is disposed.</summary>
public sealed class Nginx : IDisposable
{
    private const string BarrierPath = "/.barrier";
    private const int StartAttempts = 5;

    private readonly DirectoryInfo _home = Directory.CreateTempSubdirectory("glimmerdeck-nginx-");
    private readonly Process _process;

    /// <param name="root">The folder to serve; files may come and go while the server runs.</param>
    /// <param name="listFolders">Whether a folder's address answers with a listing, not with 403.</param>
    /// <param name="directives">Further lines for the server block, such as a <c>location</c> that fails.</param>
    public Nginx(string root, bool listFolders = false, string directives = "")
    {
        // Another process may take the port between our finding it and nginx binding it.
        for (var attempt = 1; ; attempt++)
        {
            Port = FreePort();
            File.WriteAllText(InHome("nginx.conf"), Configuration(Path.GetFullPath(root), listFolders, directives));
            _process = Process.Start(Executable(), ["-p", _home.FullName, "-c", "nginx.conf", "-e", "error.log"]);

            // The process id is written only once the port is listening.
            SpinWait.SpinUntil(() => _process.HasExited || File.Exists(InHome("nginx.pid")), TimeSpan.FromMinutes(1));
            if (File.Exists(InHome("nginx.pid")))
                return;

            Stop();
            _process.Dispose();
            if (attempt < StartAttempts)
                continue;

            var errors = File.ReadAllText(InHome("error.log"));
            _home.Delete(recursive: true);
            throw new InvalidOperationException($"nginx did not start: {errors}");
        }
    }

    public int Port { get; }

    /// <summary>The server's address, without a closing slash.</summary>
    public string Url => $"http://127.0.0.1:{Port}";

    /// <summary>The access log: every request answered so far, oldest first.</summary>
    public IReadOnlyList<Request> Requests
    {
        get
        {
            // A request is logged just after its answer has left. The server has one thread, so once it has
            // answered this one, the earlier ones are in the log.
            if (!_process.HasExited)
            {
                using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
                client.Send(new HttpRequestMessage(HttpMethod.Get, Url + BarrierPath)).Dispose();
            }

            var lines = File.ReadAllLines(InHome("access.log")).Select(line => line.Split('\t'));
            return [.. lines.Select(cells => new Request(cells[0], cells[1], int.Parse(cells[2])))];
        }
    }

    /// <summary>Takes the server off the network; the log stays readable.</summary>
    public void Stop()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!Directory.Exists(_home.FullName))
            return;

        Stop();
        _process.Dispose();
        _home.Delete(recursive: true);
    }

    private static int FreePort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    // Debian keeps it outside an ordinary user's search path.
    private static string Executable() => File.Exists("/usr/sbin/nginx") ? "/usr/sbin/nginx" : "nginx";

    private string InHome(string name) => Path.Combine(_home.FullName, name);

    // With no master there are no workers: one process to stop, and it keeps the caller's right to read the folder.
    private string Configuration(string root, bool listFolders, string directives) => $$"""
        daemon off;
        master_process off;
        pid nginx.pid;
        events {}
        http {
            client_body_temp_path temp;
            fastcgi_temp_path temp;
            proxy_temp_path temp;
            scgi_temp_path temp;
            uwsgi_temp_path temp;
            default_type application/octet-stream;
            log_format fields '$request_method\t$request_uri\t$status';
            access_log access.log fields;
            server {
                listen 127.0.0.1:{{Port}};
                root "{{root}}";
                autoindex {{(listFolders ? "on" : "off")}};
                location = {{BarrierPath}} { access_log off; return 204; }
                {{directives}}
            }
        }
        """;

    /// <summary>One line of the access log. The path is as the client sent it, query included.</summary>
    public readonly record struct Request(string Method, string Path, int Status);
}

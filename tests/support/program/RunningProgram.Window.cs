using Glimmerdeck.Engine;

namespace Glimmerdeck.Testing;

// Points are in design coordinates: 1080 x 1920, y upwards, fitted into the window about its middle.
public sealed partial class RunningProgram
{
    private static readonly Vector2 Design = new(1080, 1920);

    private string _window = "";

    private string Window
    {
        get
        {
            if (_window == "")
                Await("the window", () => (_window = _display.Do($"search --onlyvisible --pid {Process.Id}")) != "");
            return _window;
        }
    }

    /// <summary>Where the window is, measured from the display's top left.</summary>
    private Rect Bounds
    {
        get
        {
            var values = _display.Do($"getwindowgeometry --shell {Window}").Split('\n')
                .Select(line => line.Split('='))
                .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
            return new Rect(values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
        }
    }

    /// <summary>The pixel of a screenshot that shows a point.</summary>
    public static Color32 ColorAt(Texture screenshot, Vector2 point)
    {
        var pixel = ToPixel(point, screenshot.Size);
        return screenshot.GetPixel((int)pixel.X, (int)pixel.Y);
    }

    /// <summary>Presses and releases with no pause between, far quicker than a frame.</summary>
    public void Click(Vector2 point) => _display.Do($"{MoveTo(point, Bounds)} mousedown 1 mouseup 1");

    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        var bounds = Bounds;
        var moves = Enumerable.Range(1, steps)
            .Select(step => $"sleep 0.02 {MoveTo(Vector2.Lerp(from, to, step / (float)steps), bounds)}");
        _display.Do($"{MoveTo(from, bounds)} mousedown 1 {string.Join(' ', moves)} sleep 0.02 mouseup 1");
    }

    /// <summary>Turns the wheel by one notch.</summary>
    public void TurnWheel(Vector2 point, bool up) => _display.Do($"{MoveTo(point, Bounds)} click {(up ? 4 : 5)}");

    public void Focus() => _display.Do($"windowfocus --sync {Window}");

    public void Type(string text) => _display.Do("type", text);

    /// <summary>Strikes a key by its X name, such as "BackSpace".</summary>
    public void Strike(string key) => _display.Do("key", key);

    public void Resize(int width, int height) =>
        _display.Do($"windowmove {Window} 0 0 windowsize --sync {Window} {width} {height}");

    public void Minimise() => _display.Do($"windowunmap --sync {Window}");

    public void Restore() => _display.Do($"windowmap --sync {Window}");

    /// <summary>Closes the window as its user would, and returns the program's exit code.</summary>
    public int Close()
    {
        var window = nint.Parse(Window);
        using (var server = new XConnection(_display))
            server.AskToClose(window);
        return AwaitExit();
    }

    /// <summary>What the window shows now. Its y runs upwards.</summary>
    public Texture Screenshot()
    {
        var bounds = Bounds;
        using var server = new XConnection(_display);
        return server.Capture(bounds);
    }

    /// <summary>Waits until a point shows an HTML colour, and then takes a screenshot.</summary>
    public Texture AwaitColor(Vector2 point, string html, int tolerance = 12)
    {
        var bounds = Bounds;
        var pixel = new Rect(OnDisplay(point, bounds), Vector2.One);
        using var server = new XConnection(_display);
        Await($"{html} at {point}", () => server.Capture(pixel).GetPixel(0, 0).IsNear(html, tolerance));
        return server.Capture(bounds);
    }

    /// <summary>
    /// Waits until the window's row through a point shows the same in two captures a quarter of a second apart, as it
    /// does once a page that glides in has come to rest.
    /// </summary>
    public void AwaitStill(Vector2 point)
    {
        var bounds = Bounds;
        var row = new Rect(bounds.X, OnDisplay(point, bounds).Y, bounds.Width, 1);
        using var server = new XConnection(_display);
        var last = server.Capture(row).Pixels.ToArray();
        Await($"the row through {point} to rest", () =>
        {
            Thread.Sleep(250);
            var now = server.Capture(row).Pixels.ToArray();
            (var same, last) = (now.AsSpan().SequenceEqual(last), now);
            return same;
        });
    }

    private static Vector2 ToPixel(Vector2 point, Vector2 window) =>
        window / 2 + (point - Design / 2) * Math.Min(window.X / Design.X, window.Y / Design.Y);

    private static Vector2 OnDisplay(Vector2 point, Rect bounds)
    {
        var pixel = Vector2.Truncate(ToPixel(point, bounds.Size));
        return new Vector2(bounds.X + pixel.X, bounds.Max.Y - 1 - pixel.Y);
    }

    private static string MoveTo(Vector2 point, Rect bounds)
    {
        var place = OnDisplay(point, bounds);
        return $"mousemove {place.X} {place.Y}";
    }
}

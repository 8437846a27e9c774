using System.Globalization;
using System.Reflection;
using System.Runtime;
using System.Runtime.InteropServices;
using Glimmerdeck.Device;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;
using Glimmerdeck.Framework;

namespace Glimmerdeck.Desktop;

/// <summary>Puts the engine, the framework and a window together, and runs the boot scene.</summary>
internal static class Program
{
    private const string Title = "Glimmerdeck";
    private const string BootScene = "Boot.scene";

    /// <summary>The pictures of the first frame.</summary>
    private static readonly string[] BootPictures = ["ui/logo.png", "ui/night.png"];

    private static readonly Assembly Framework = typeof(Game).Assembly;

    private static int Main(string[] arguments)
    {
        try
        {
            if (Options.Parse(arguments) is { } options)
                Run(options);
            return 0;
        }
        catch (Exception error) when (error.GetBaseException() is DllNotFoundException missing)
        {
            // The rest of the run time's message is a page of places where it has looked.
            return Refuse($"{missing.Message.Split(". ")[0]}; run.sh installs the system packages that it needs");
        }
        catch (Exception error) when (error is StartException or SettingsException or ContentException)
        {
            return Refuse(error.Message);
        }
    }

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine($"{Title}: {reason.ReplaceLineEndings(" ")}");
        return 1;
    }

    private static void Run(Options options)
    {
        var culture = options.Culture ?? Locale.OfSystem();
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = culture;

        // The settings take longest of what needs no window, and need nothing but their files.
        var loadingSettings = Task.Run(() => LoadSettings(options.SettingsFile));
        var (data, log) = OpenDataFolder(options.DataFolder);
        var folders = FoldersWith(data);

        // The runtime notes what this start compiles, and at the next one compiles it ahead on another core.
        ProfileOptimization.SetProfileRoot(folders.Data);
        ProfileOptimization.StartProfile("start-up.profile");
        TaskScheduler.UnobservedTaskException += (_, unobserved) => Log.Exception(unobserved.Exception);
        var preparing = Task.Run(() => Prepare(loadingSettings, folders.Resources));

        using var signals = new QuitSignals();
        using var window = new GlWindow(Title, options.Size, options.FullScreen);
        var renderer = new GlRenderer(window.Gl);
        loadingSettings.GetAwaiter().GetResult();

        var host = new WindowHost(window, renderer, FactsFor(culture), folders);
        WriteToDataFolder(folders.Data, () => FrameLoop.Start(host));
        try
        {
            Log.Info($"{Title} {App.Version} as {App.Platform} in {App.Language}, {Screen.Width} x {Screen.Height}");

            // The Java side needs the engine's folders but no frame, so it is set up while the shaders compile.
            var installing = Task.Run(() => WriteToDataFolder(folders.Data, () => Sandbox.Install()));
            renderer.PrepareFirstFrame();

            // Both end before a fault of either is passed on, so that nothing is left writing to the data folder.
            Task.WhenAll(preparing, installing).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter()
                .GetResult();
            preparing.GetAwaiter().GetResult();
            installing.GetAwaiter().GetResult();

            Scenes.Load(BuiltInResources.Load<SceneAsset>(BootScene)
                ?? throw new StartException($"{Path.Combine(folders.Resources, BootScene)} is missing"));
            // Nothing further refuses the start, so only now does its log take the place of the last run's.
            WriteToDataFolder(folders.Data, log.Keep);
            host.RunFrames();
        }
        finally
        {
            FrameLoop.Stop();
        }
    }

    /// <summary>What needs neither a window nor a running engine is done while the window opens.</summary>
    private static void Prepare(Task loadingSettings, string resources)
    {
        var picturesAndFonts = Task.Run(() =>
        {
            BuiltInResources.ReadAhead(resources, BootPictures);
            foreach (var picture in BootPictures)
            {
                if (BuiltInResources.Load<Texture>(picture) is { } texture)
                    Reduction.MakeAhead(texture);
            }
            SystemFonts.OpenAhead();
        });
        ContentTypes.Register(Framework);
        picturesAndFonts.GetAwaiter().GetResult();

        // Content may read settings, so it comes after them.
        loadingSettings.GetAwaiter().GetResult();
        BuiltInResources.ReadAhead(resources, BootScene, "BootstrapPanel.template");
    }

    private static void LoadSettings(string? overlay)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "settings.json");
        Settings.Load(
            overlay is null ? [shipped] : [shipped, overlay],
            typeof(App).Assembly, Framework, typeof(Sandbox).Assembly, typeof(Program).Assembly);
    }

    /// <summary>
    /// Makes and claims the folder, and starts the log in it, which proves that it is writable. The claim keeps every
    /// other instance from writing here, so a save's temporary file found now is a dead one's, and goes.
    /// </summary>
    private static (string Folder, LogFile Log) OpenDataFolder(string? chosen)
    {
        var folder = chosen ?? Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            Title);
        LogFile? log = null;
        WriteToDataFolder(folder, () =>
        {
            FolderClaim.Make(Directory.CreateDirectory(folder).FullName);
            Log.Output = (log = new LogFile(folder)).Write;
        });
        AtomicFile.DeleteLeftoversBelow(folder, FolderClaim.IsDataFolder);
        return (Path.GetFullPath(folder), log!);
    }

    private static void WriteToDataFolder(string folder, Action step)
    {
        try
        {
            step();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartException($"the data folder '{folder}' cannot be written to ({error.Message})");
        }
    }

    private static HostFolders FoldersWith(string data)
    {
        var program = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        return new HostFolders(data, program, Path.Combine(program, "builtin"), Path.Combine(program, "resources"));
    }

    private static HostFacts FactsFor(CultureInfo culture) => new(
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion,
        Settings.Of<PlatformSettings>().Platform,
        Locale.LanguageOf(culture),
        $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})",
        SDL.SDL3.SDL_GetSystemRAM());
}

/*
 * Defines the commands keygen, build and builtin over one shared set of options, then parses the
 * arguments and invokes the chosen command. Both packing commands go through Pack, which prepares
 * a Publisher, and differ in how that writes its result. Refusals and file errors thrown on the
 * way end in Run, which prints them and returns 1.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Packer;

/// <summary>The packer's command line.</summary>
internal static class Program
{
    /// <summary>Runs a command and answers with its exit code.</summary>
    public static int Run(string[] arguments, TextWriter output, TextWriter errors)
    {
        // The option objects are also the keys by which the actions below read their values, so a
        // command must list each option that its action requires.
        var source = Required("--source", "DIR", "The content. Each folder in it becomes a bundle.");
        var version = Required("--version", "V", "The content's version, such as 1.0.1.");
        var key = Required("--key", "FILE", $"The {SigningKey.PrivateFile} that keygen wrote.");
        var folder = Required("--out", "DIR", "The folder to write into.");
        var scripts = Optional(
            "--scripts", "FILE", "Scripts.dll in its build folder. Without it only the engine's types are checked.");
        var settings =
            Optional("--settings", "FILE", "The program's settings, if the content names layers of its own.");
        var appVersion = Optional(
            "--app-version", "A", $"The program that the content is for; {Publisher.ProgramVersion} by default.");

        var keygen = new Command("keygen", "Make the key pair that signs content.") { folder };
        keygen.SetAction(given =>
        {
            // Only the public key is returned and printed, as a line ready for a JSON settings
            // file.
            var publicKey = SigningKey.Generate(given.GetRequiredValue(folder));
            output.WriteLine($"Keep {SigningKey.PrivateFile} secret, and put this into the program's settings:");
            output.WriteLine($"\"contentPublicKey\": \"{publicKey}\"");
        });

        var build = new Command("build", "Pack and sign content into a folder for any static web server.")
        {
            source, version, key, folder, appVersion, scripts, settings,
        };
        build.SetAction(given =>
        {
            // The key is read before Pack, so an unusable one stops the command before any content
            // is read. It stays open until the site is written.
            using var signer = SigningKey.Read(given.GetRequiredValue(key));
            // Null means that the option was left out; an empty value has already been refused by
            // its validator.
            var program = given.GetValue(appVersion) ?? Publisher.ProgramVersion;
            Pack(given).ToSite(given.GetRequiredValue(folder), program, signer);
        });

        var builtIn = new Command("builtin", "Pack content, unsigned, into the program's folder of built-in files.")
        {
            source, version, folder, scripts, settings,
        };
        builtIn.SetAction(given => Pack(given).ToBuiltIn(given.GetRequiredValue(folder)));

        try
        {
            var root = new RootCommand("Packs Glimmerdeck's content.") { keygen, build, builtIn };
            // With the default handler on, the library would catch what the actions throw, and the
            // catch blocks below would not run. Errors in the arguments are not thrown: Invoke
            // reports them and returns a code of its own.
            return root.Parse(arguments)
                .Invoke(new() { Output = output, Error = errors, EnableDefaultExceptionHandler = false });
        }
        catch (PackerException refusal)
        {
            // The message already carries the error prefix on each line, unlike the one in the
            // next handler, which has to add it and flatten line breaks.
            errors.WriteLine(refusal.Message);
            return 1;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine(PackerException.Error + error.Message.ReplaceLineEndings(" "));
            return 1;
        }

        // Layers are loaded first, so that the content's own layer names are known by the time it
        // is checked.
        Publisher Pack(ParseResult given)
        {
            if (given.GetValue(settings) is { } file)
                UseLayersOf(file);
            var content = new ContentSource(given.GetRequiredValue(source), given.GetValue(scripts));
            return new Publisher(content, given.GetRequiredValue(version), output);
        }
    }

    private static int Main(string[] arguments) => Run(arguments, Console.Out, Console.Error);

    /// <summary>
    /// The parser rejects a command line that lacks such an option, so the actions can call
    /// GetRequiredValue without a test of their own.
    /// </summary>
    private static Option<string> Required(string name, string value, string description) =>
        new(name) { HelpName = value, Description = description, Required = true, Validators = { RefuseEmpty } };

    /// <summary>
    /// Left out, such an option reads as null, which callers take as the cue for their default.
    /// </summary>
    private static Option<string?> Optional(string name, string value, string description) =>
        new(name) { HelpName = value, Description = description, Validators = { RefuseEmpty } };

    // A shell variable that is not set arrives so, and would stand for the current folder.
    private static void RefuseEmpty(OptionResult given)
    {
        // Matches a single empty token, as in --out "". The added error fails the parse, so the
        // command's action does not run.
        if (given.Tokens is [{ Value: "" }])
            given.AddError($"Option '{given.Option.Name}' is empty.");
    }

    // The file also holds the keys of the device and the window, which the packer does not know.
    private static void UseLayersOf(string file)
    {
        try
        {
            Settings.LoadGroup<LayerSettings>(file);
        }
        catch (SettingsException error)
        {
            // Turned into a refusal, which adds the error prefix and lets Run print it and return
            // 1.
            throw new PackerException(error.Message);
        }
    }
}

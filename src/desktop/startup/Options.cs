/*
 * Turns the command line into the options of a start, or into a StartException with one message.
 * Parse declares each option with a parser that checks its value, then reads the result in a fixed
 * order: unknown tokens, bad values, help or version, and last the values themselves. The parsers
 * do not throw; they report through Refuse, whose errors Parse turns into the exception.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Desktop;

/// <summary>What the command line asks for; null is the default.</summary>
internal sealed record Options(
    string? DataFolder, string? SettingsFile, CultureInfo? Culture, WindowSize? Size, bool FullScreen)
{
    /// <summary>The options; null when they only asked for help or the version, which has been printed.</summary>
    /// <exception cref="StartException">An option is unknown or has a bad value.</exception>
    public static Options? Parse(string[] arguments)
    {
        var data = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Keep preferences, downloads and the log here, not in the user's data folder.",
            CustomParser = given => PathOf(given, isFolder: true),
        };
        var settings = new Option<string>("--settings")
        {
            HelpName = "FILE",
            Description = "Lay this file over the settings.json beside the program.",
            CustomParser = given => PathOf(given, isFolder: false),
        };
        var language = new Option<CultureInfo?>("--language")
        {
            HelpName = "TAG",
            Description = "Use this language, such as ru or zh-TW, not the system's.",
            CustomParser = given => Locale.Parse(given.Tokens[0].Value) ?? Refuse<CultureInfo>(given, "a language tag"),
        };
        var size = new Option<WindowSize?>("--size")
        {
            HelpName = "WxH",
            Description = "Open the window at this size, not fitted to the display.",
            CustomParser = given => WindowSize.Parse(given.Tokens[0].Value)
                ?? Refuse<WindowSize?>(given, $"WxH, each from {WindowSize.ShortestSide} to {WindowSize.LongestSide}"),
        };
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Fill the monitor." };

        var command = new RootCommand("Runs Glimmerdeck in a window.") { data, settings, language, size, fullScreen };
        var parsed = command.Parse(arguments);
        // Checked before the errors, as the library lists an unknown token there too, in its own
        // words and without the hint from Unmatched.
        if (parsed.UnmatchedTokens is [var unknown, ..])
            throw new StartException($"{Unmatched(unknown, command)}. Try --help.");
        // Just the first error is told, which keeps the message to one line.
        if (parsed.Errors is [var error, ..])
            throw new StartException($"{error.Message} Try --help.");
        // The command has no action of its own, so one found here belongs to the built-in help or
        // version option. The library also sets an action when parsing fails, so this must stay
        // below the check for errors.
        if (parsed.Action is not null)
        {
            parsed.Invoke();
            return null;
        }
        return new Options(
            parsed.GetValue(data), parsed.GetValue(settings), parsed.GetValue(language), parsed.GetValue(size),
            parsed.GetValue(fullScreen));
    }

    /// <summary>The path given, unless it is empty or names a file where a folder is wanted, or the reverse.</summary>
    private static string? PathOf(ArgumentResult given, bool isFolder)
    {
        var (path, expected) = (given.Tokens[0].Value, isFolder ? "a folder" : "a file");
        if (path.Length == 0)
            return Refuse<string>(given, expected);
        // A path where nothing exists yet passes, whichever kind is wanted.
        if (isFolder ? File.Exists(path) : Directory.Exists(path))
            return Refuse<string>(given, expected, $"the {(isFolder ? "file" : "folder")} '{path}'");
        return path;
    }

    /// <summary>
    /// Records an error on the result; the default it returns just fills the parser's return value,
    /// as Parse throws before reading it. For "--size 10x10", WindowSize.Parse gives null since 10
    /// is below 64, and the message ends "takes WxH, each from 64 to 8192, not '10x10'."
    /// </summary>
    private static T? Refuse<T>(ArgumentResult given, string expected, string? found = null)
    {
        given.AddError($"{given.Argument.Name} takes {expected}, not {found ?? $"'{given.Tokens[0].Value}'"}.");
        return default;
    }

    /// <summary>Words for what the command line does not know, with the option that it may be a slip of.</summary>
    private static string Unmatched(string token, RootCommand command)
    {
        var names = command.Options.Select(option => option.Name).ToList();
        // Names are compared without their leading dashes, so "-size" and "--size" both count as
        // "size". The match is then turned back into the full name, to be shown as the user must
        // type it.
        var nearest = SettingsShape.NearestName(Bare(token), names.Select(Bare)) is { } bare
            ? names.First(name => Bare(name) == bare)
            : null;
        var words = token.StartsWith('-') ? $"unknown option '{token}'" : $"unexpected argument '{token}'";
        return nearest is null ? words : $"{words} (did you mean '{nearest}'?)";
    }

    private static string Bare(string name) => name.TrimStart('-', '/');
}

/*
 * Checks how the command line is read: what is refused yields one exact message, with the nearest
 * option where one is close, and valid paths pass through unchanged.
 */
namespace Glimmerdeck.Desktop.Tests;

public class OptionsTests
{
    // A folder and a file that are there wherever the tests run.
    private const string Folder = "{folder}";
    private const string File = "{file}";

    /// <summary>
    /// The cases cover a typing slip, a single dash, wrong case, a missing hyphen and missing
    /// dashes. Nothing is suggested for --colour, and a valid option before it does not hide it.
    /// </summary>
    [Theory]
    [InlineData("--sise 3x4", "unknown option '--sise' (did you mean '--size'?)")]
    [InlineData("-size 3x4", "unknown option '-size' (did you mean '--size'?)")]
    [InlineData("--Fullscren", "unknown option '--Fullscren' (did you mean '--fullscreen'?)")]
    [InlineData("--datadir " + Folder, "unknown option '--datadir' (did you mean '--data-dir'?)")]
    [InlineData("language ru", "unexpected argument 'language' (did you mean '--language'?)")]
    [InlineData("--colour red", "unknown option '--colour'")]
    [InlineData("--size 3x4 --colour", "unknown option '--colour'")]
    [InlineData("--settings " + Folder, "--settings takes a file, not the folder '{folder}'")]
    [InlineData("--data-dir " + File, "--data-dir takes a folder, not the file '{file}'")]
    public void What_is_refused_is_told_in_one_line_with_the_option_meant(string arguments, string reason)
    {
        // Attribute arguments must be constants, but real paths are known only at run time, so
        // placeholders are swapped for them in the arguments and the expected message alike.
        var (folder, file) = (AppContext.BaseDirectory, typeof(Options).Assembly.Location);
        string Placed(string text) => text.Replace(Folder, folder).Replace(File, file);

        var refusal = Assert.Throws<StartException>(() => Options.Parse(Placed(arguments).Split(' ')));

        Assert.Equal(Placed(reason) + ". Try --help.", refusal.Message);
    }

    [Fact]
    public void Paths_of_the_right_kind_are_taken_as_given()
    {
        // The test's own base folder and the program's assembly file surely exist, so the check
        // for the right kind has something real to look at.
        var (folder, file) = (AppContext.BaseDirectory, typeof(Options).Assembly.Location);

        var options = Options.Parse(["--data-dir", folder, "--settings", file])!;

        Assert.Equal((folder, file), (options.DataFolder, options.SettingsFile));
    }
}

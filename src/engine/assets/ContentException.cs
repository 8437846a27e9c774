namespace Glimmerdeck.Engine;

/// <summary>
/// A content file cannot be used. The message names the file and, where they are known, the place in it and the
/// member.
/// </summary>
public sealed class ContentException(
    string file, string member, string reason, Exception? cause = null, int line = 0, int column = 0)
    : Exception(
        ((line > 0 ? $"{file}, line {line}, column {column}: " : $"{file}: ") + (member.Length == 0 ? "" : $"{member}: ")
            + reason).ReplaceLineEndings(" "),
        cause)
{
    /// <summary>The file's location, as the program finds it among the content.</summary>
    public string File { get; } = file;

    /// <summary>The way to the faulty member, or empty.</summary>
    public string Member { get; } = member;

    public string Reason { get; } = reason;

    /// <summary>The line of the fault in a text file, counted from 1; 0 where it is not known.</summary>
    public int Line { get; } = line;

    /// <summary>The column of the fault, in characters counted from 1; 0 where it is not known.</summary>
    public int Column { get; } = column;
}

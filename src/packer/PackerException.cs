namespace Glimmerdeck.Packer;

/// <summary>
/// The packer refuses its input. Each line of the message is one error, in the form in which the build shows it.
/// </summary>
internal sealed class PackerException : Exception
{
    /// <summary>Starts a line that tells an error, after its place if it has one.</summary>
    public const string Error = "error : ";

    public PackerException(params IEnumerable<string> reasons)
        : base(string.Join('\n', reasons.Select(reason => Error + reason)))
    {
    }

    private PackerException(string lines)
        : base(lines)
    {
    }

    /// <summary>Faults that each have a file, and a line and a column in it where they are known.</summary>
    public static PackerException At(IEnumerable<(string File, int Line, int Column, string Reason)> faults) =>
        new(string.Join('\n', faults.Select(Line).Distinct()));

    private static string Line((string File, int Line, int Column, string Reason) fault) => fault.Line > 0
        ? $"{fault.File}({fault.Line},{fault.Column}): {Error}{fault.Reason}"
        : $"{fault.File} : {Error}{fault.Reason}";
}

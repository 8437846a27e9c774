namespace Glimmerdeck.Packer;

/// <summary>The packer refuses its input. Each line of the message is one error, as build tools read them.</summary>
internal sealed class PackerException : Exception
{
    public PackerException(params IEnumerable<string> reasons)
        : base(string.Join('\n', reasons.Select(reason => $"error: {reason}")))
    {
    }

    private PackerException(string lines)
        : base(lines)
    {
    }

    /// <summary>Faults that each have a place, a file with its line and column where they are known.</summary>
    public static PackerException At(IEnumerable<(string Place, string Reason)> faults) =>
        new(string.Join('\n', faults.Select(fault => $"{fault.Place}: error: {fault.Reason}").Distinct()));
}

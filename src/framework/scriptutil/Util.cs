namespace Orin;

/// <summary>
/// The scripts' utility library, one nested class to a topic. Nothing here logs: a failure reaches the caller as an
/// exception. Text becomes bytes as UTF-8 without a byte-order mark.
/// </summary>
public static partial class Util
{
    /// <summary>Decodes UTF-8, or the encoding that a leading byte-order mark names; the mark is dropped.</summary>
    private static string ReadMarkedText(Stream stream)
    {
        using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}

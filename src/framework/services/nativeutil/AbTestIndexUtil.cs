using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Glimmerdeck.Framework;

/// <summary>Puts a user into an experiment's bucket, the same on every device and at every start.</summary>
public static class AbTestIndexUtil
{
    [return: NotNullIfNotNull(nameof(input))]
    public static string? GetMd5Hash(string? input) => input is null ? null : FrameWork.Util.md5(input);

    /// <summary>A number from 0 up to, but not including, <paramref name="size"/>.</summary>
    public static int GetAbTestIndex(string groupId, string expId, int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var tail = GetMd5Hash(expId + groupId).AsSpan(16);
        return (int)(ulong.Parse(tail, NumberStyles.HexNumber, CultureInfo.InvariantCulture) % (ulong)size);
    }
}

/*
 * Tests, parses and edits strings through extension calls. The parsing methods go through
 * TryParse, so null or unreadable text ends in the caller's default instead of an exception.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Glimmerdeck.Framework;

/// <summary>Tests and conversions of text. Numbers and dates are read in the current culture.</summary>
public static class SystemStringExtension
{
    /// <summary>
    /// The attribute tells the compiler that the string is not null once this has answered false.
    /// </summary>
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? selfStr) => string.IsNullOrEmpty(selfStr);

    public static bool IsNotNullAndEmpty([NotNullWhen(true)] this string? selfStr) => !string.IsNullOrEmpty(selfStr);

    public static bool IsTrimNullOrEmpty([NotNullWhen(false)] this string? selfStr) =>
        string.IsNullOrWhiteSpace(selfStr);

    public static bool IsTrimNotNullAndEmpty([NotNullWhen(true)] this string? selfStr) =>
        !string.IsNullOrWhiteSpace(selfStr);

    /// <summary>
    /// An instance method wins over an extension, so the inner call reaches string's own Split and
    /// does not recurse. Empty parts stay: "a,,b" gives three.
    /// </summary>
    public static string[] Split(this string selfStr, char splitSymbol) => selfStr.Split(splitSymbol);

    /// <summary>
    /// A literal brace in the text has to be doubled, or the formatting throws.
    /// </summary>
    public static string FillFormat(this string selfStr, params object?[] args) => string.Format(selfStr, args);

    public static StringBuilder Builder(this string? selfStr) => new(selfStr);

    /// <summary>
    /// Changes the builder itself; a null prefix inserts nothing.
    /// </summary>
    public static StringBuilder AddPrefix(this StringBuilder self, string? prefixString) =>
        self.Insert(0, prefixString);

    /// <summary>
    /// Whole numbers within int's range only: both "12.5" and "3000000000" give the default.
    /// </summary>
    public static int ToInt(this string? selfStr, int defaulValue = 0) =>
        int.TryParse(selfStr, out var value) ? value : defaulValue;

    public static float ToFloat(this string? selfStr, float defaultValue = 0) =>
        float.TryParse(selfStr, out var value) ? value : defaultValue;

    public static DateTime ToDateTime(this string? selfStr, DateTime defaultValue = default) =>
        DateTime.TryParse(selfStr, out var value) ? value : defaultValue;

    /// <summary>
    /// Both ends of the range count; ideographs outside it do not.
    /// </summary>
    public static bool HasChinese(this string input) => input.AsSpan().ContainsAnyInRange('\u4E00', '\u9FA5');

    /// <summary>Only the plain space counts, not other white space.</summary>
    public static bool HasSpace(this string input) => input.Contains(' ');

    /// <summary>Removes the targets one after the other, each from what the one before has left.</summary>
    public static string RemoveString(this string str, params string[] targets) =>
        targets.Aggregate(str, (rest, target) => rest.Replace(target, ""));
}

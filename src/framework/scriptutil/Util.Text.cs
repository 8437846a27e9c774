using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Orin;

public static partial class Util
{
    /// <summary>Small operations on text. Every comparison is exact and case-sensitive.</summary>
    public static class Text
    {
        private const string StringConstant = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
        private const string InvalidContext = "context is invalid.";

        private static readonly (long Bytes, string Name)[] SizeUnits =
            [(1 << 30, "gb"), (1 << 20, "mb"), (1 << 10, "kb")];

        /// <summary>A size such as "1.5mb", in the largest unit that it exceeds and the current culture.</summary>
        public static string GetSizeText(long size)
        {
            foreach (var (bytes, name) in SizeUnits)
            {
                if (size > bytes)
                    return $"{(double)size / bytes:0.#}{name}";
            }
            return size.ToString(CultureInfo.InvariantCulture) + "b";
        }

        /// <summary>Random digits and ASCII letters, not fit for secrets.</summary>
        public static string GenerateRandomString(int length) =>
            Random.Shared.GetString(StringConstant, Math.Max(length, 0));

        public static string Append(params object?[] args) =>
            string.Concat(args ?? throw new ArgumentNullException("Append is invalid."));

        public static string Combine(params string?[] strings) =>
            string.Concat(strings ?? throw new ArgumentNullException("Combine is invalid."));

        /// <summary>Whether the text consists of Unicode number characters alone: no sign, no point.</summary>
        public static bool IsNumeric([NotNullWhen(true)] string? str) => IsStringValid(str) && str.All(char.IsNumber);

        /// <summary>All the parts, empty ones included. Without a usable separator, white space separates.</summary>
        public static string[] StringSplit(string fullString, string?[]? separator) =>
            Split(fullString, separator, int.MaxValue, removeEmptyEntries: false);

        /// <summary>The part at an index.</summary>
        public static string StringSplit(
            string fullString, string?[]? separator, bool removeEmptyEntries, int subStringIndex) =>
            Split(fullString, separator, int.MaxValue, removeEmptyEntries)[subStringIndex];

        /// <summary>The last of at most <paramref name="count"/> parts, which holds the rest of the text.</summary>
        public static string StringSplit(string fullString, string?[]? separator, int count, bool removeEmptyEntries) =>
            Split(fullString, separator, count, removeEmptyEntries).LastOrDefault("");

        public static int CharCount(string fullString, char separator)
        {
            IsStringValid(fullString, "charCount \n string invaild!");
            return fullString.AsSpan().Count(separator);
        }

        public static int StringLength(string context)
        {
            IsStringValid(context, InvalidContext);
            return context.Length;
        }

        public static int GetUTF8Length(string context) => Encoding.UTF8.GetByteCount(context);

        /// <summary>Whether the text contains any of the values.</summary>
        public static bool StringContans(string context, string[] values) =>
            values.Any(value => context.Contains(value));

        public static bool IsStringValid([NotNullWhen(true)] string? context) => !string.IsNullOrEmpty(context);

        /// <summary>Throws for a null or empty text, with the second text as the argument's name.</summary>
        public static void IsStringValid([NotNull] string? context, string exceptionContext)
        {
            if (!IsStringValid(context))
                throw new ArgumentNullException(exceptionContext);
        }

        /// <summary>Replaces each old text in turn, so a later one can match what an earlier one left.</summary>
        public static string Replace(string context, string[] oldContext, string newContext)
        {
            IsStringValid(context, InvalidContext);
            ArgumentNullException.ThrowIfNull(oldContext, "oldContext is invalid.");
            IsStringValid(newContext, "newContext is invalid.");
            return oldContext.Aggregate(context, (text, old) => text.Replace(old, newContext));
        }

        private static string[] Split(string text, string?[]? separators, int count, bool removeEmptyEntries)
        {
            // The base library falls back to white space for no separators, but not for only empty ones.
            string[] usable = [.. (separators ?? []).OfType<string>().Where(separator => separator.Length > 0)];
            var options = removeEmptyEntries ? StringSplitOptions.RemoveEmptyEntries : StringSplitOptions.None;
            return text.Split(usable, count, options);
        }
    }
}

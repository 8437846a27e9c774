using System.Globalization;
using System.Text;

namespace Orin;

public static partial class Util
{
    /// <summary>Conversions between text, bytes, Base64, hexadecimal digits and numbers of a fixed width.</summary>
    public static class Converter
    {
        private static readonly string[] SizeUnits = ["Byte", "KB", "MB", "GB", "TB"];

        public static string EncodeToBase64(string context) => Convert.ToBase64String(Encoding.UTF8.GetBytes(context));

        public static string DecodeFromBase64(string context) => Convert2String(Convert.FromBase64String(context));

        public static string Convert2String(byte[] bytes) => Encoding.UTF8.GetString(bytes);

        public static string ConvertToHexString(string srcData) => ConvertToHexString(Encoding.UTF8.GetBytes(srcData));

        /// <summary>Two lower-case digits for each byte; empty for null.</summary>
        public static string ConvertToHexString(byte[]? bytes) => Convert.ToHexStringLower(bytes ?? []);

        /// <summary>Cuts the decimal text, sign included, to a length, or pads it with trailing zeros.</summary>
        /// <exception cref="OverflowException">The padded value does not fit.</exception>
        public static long RetainInt64(long srcValue, ushort length)
        {
            if (length == 0)
                return 0;
            var digits = srcValue.ToString(CultureInfo.InvariantCulture).PadRight(length, '0');
            return long.Parse(digits.AsSpan(0, length), CultureInfo.InvariantCulture);
        }

        /// <inheritdoc cref="RetainInt64"/>
        public static int RetainInt32(int srcValue, ushort length) => checked((int)RetainInt64(srcValue, length));

        /// <summary>A count below 1024 TB with its unit, such as "1.5KB". Halves round to the even neighbour.</summary>
        public static string FormatBytes(long bytes, int decimals)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(decimals);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(decimals, 15);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(bytes, 1L << 50);
            if (bytes <= 1024)
                return $"{bytes}{SizeUnits[0]}";

            var unit = 1;
            for (; bytes >= 1024 * 1024; unit++)
                bytes /= 1024;
            return $"{Math.Round(bytes / 1024.0, decimals)}{SizeUnits[unit]}";
        }

        /// <summary>
        /// What <see cref="IO.WriterFormattedBinary(string, object)"/> would write, followed by the unused zero bytes
        /// of the buffer, which its reader ignores.
        /// </summary>
        public static byte[] Object2Bytes(object? obj) => StoredObject.Write(obj).GetBuffer();
    }
}

using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Glimmerdeck.Engine;

namespace Orin;

public static partial class Util
{
    /// <summary>
    /// The compressed form: the length of the data as a little-endian 32-bit integer, then the data as a GZip
    /// stream. The text forms carry it as Base64. Whatever is compressed decompresses again; a form that announces
    /// more than its stream could inflate to, or more than the setting <c>compressionMaxBytes</c>, is refused.
    /// </summary>
    public static class Compression
    {
        private const int PrefixSize = sizeof(int);
        private const int FirstBufferSize = 64 * 1024;

        // Deflate writes a run of 258 bytes in no less than two bits, so that a stream inflates to at most 1,032
        // times its length; a little more spares the check any arithmetic of block headers.
        private const long MostInflatedPerByte = 1040;

        // The header and the checksum of a GZip stream, and what a stream of a few bytes may take besides.
        private const long LeastStream = 64;

        // GZipStream writes nothing at all for no data, which other readers refuse.
        private static ReadOnlySpan<byte> EmptyStream =>
            [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 0xFF, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

        public static string CompressString(string context)
        {
            ArgumentNullException.ThrowIfNull(context);
            return Convert.ToBase64String(CompressBytes(Encoding.UTF8.GetBytes(context)));
        }

        /// <exception cref="InvalidDataException">
        /// The text is not Base64, or what it holds is not a compressed form that <see cref="DecompressBytes"/> reads.
        /// </exception>
        public static string DecompressString(string compressedContext)
        {
            ArgumentNullException.ThrowIfNull(compressedContext);
            byte[] compressed;
            try
            {
                compressed = Convert.FromBase64String(compressedContext);
            }
            catch (FormatException)
            {
                throw new InvalidDataException("The compressed text is not Base64.");
            }
            return Encoding.UTF8.GetString(DecompressBytes(compressed));
        }

        public static byte[] CompressBytes(byte[] bytes)
        {
            ArgumentNullException.ThrowIfNull(bytes);
            Span<byte> prefix = stackalloc byte[PrefixSize];
            BinaryPrimitives.WriteInt32LittleEndian(prefix, bytes.Length);
            if (bytes.Length == 0)
                return [.. prefix, .. EmptyStream];

            var output = new MemoryStream();
            output.Write(prefix);
            using (var gzip = new GZipStream(output, CompressionMode.Compress))
                gzip.Write(bytes);
            return output.ToArray();
        }

        /// <summary>The announced number of bytes; whatever the stream holds beyond them is ignored.</summary>
        /// <exception cref="InvalidDataException">
        /// The data is damaged, shorter than announced, or announces more than its stream could hold or the bound
        /// allows.
        /// </exception>
        public static byte[] DecompressBytes(byte[] compressedBytes)
        {
            ArgumentNullException.ThrowIfNull(compressedBytes);
            var announced = compressedBytes.Length >= PrefixSize
                ? BinaryPrimitives.ReadInt32LittleEndian(compressedBytes)
                : -1;
            if (announced < 0)
                throw new InvalidDataException("The compressed data does not start with a valid length.");
            var stream = compressedBytes.Length - PrefixSize;
            if (announced > (stream + LeastStream) * MostInflatedPerByte)
            {
                throw new InvalidDataException(
                    $"The compressed data announces {announced} bytes, more than its {stream} bytes could hold.");
            }
            var limit = Limit;
            if (announced > limit)
            {
                throw new InvalidDataException(
                    $"The compressed data announces {announced} bytes, more than the {limit} that the setting " +
                    "'compressionMaxBytes' allows.");
            }

            var input = new MemoryStream(compressedBytes, PrefixSize, stream);
            using var gzip = new GZipStream(input, CompressionMode.Decompress);

            // The announced length is only a claim, so the buffer grows with what really arrives.
            var data = new byte[Math.Min(announced, FirstBufferSize)];
            for (var filled = 0; filled < announced;)
            {
                if (filled == data.Length)
                    Array.Resize(ref data, (int)Math.Min(announced, 2L * filled));
                var read = gzip.Read(data.AsSpan(filled));
                if (read == 0)
                    throw new InvalidDataException($"The compressed data holds {filled} of {announced} bytes.");
                filled += read;
            }

            // Reading on takes the decoder to the stream's checksum.
            gzip.ReadByte();
            return data;
        }

        private static int Limit => Settings.Of<ScriptUtilSettings>().CompressionMaxBytes;
    }
}

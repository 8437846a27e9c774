using System.Security.Cryptography;

namespace Orin;

public static partial class Util
{
    // The cipher form is a fresh 16-byte initialisation vector, then AES-CBC ciphertext with PKCS#7 padding.
    public static partial class Encryption
    {
        private const int AesBlockSize = 16;

        /// <summary>Eight bytes is no AES key length: the cipher operations refuse such a key.</summary>
        public static byte[] Generate8BytesAESKey(string? key) => KeyOfLength(key, 8);

        /// <summary>The text's bytes, cut or padded with zeros to the length; no bytes for no text.</summary>
        public static byte[] Generate16BytesAESKey(string? key) => KeyOfLength(key, 16);

        /// <inheritdoc cref="Generate16BytesAESKey"/>
        public static byte[] Generate24BytesAESKey(string? key) => KeyOfLength(key, 24);

        /// <inheritdoc cref="Generate16BytesAESKey"/>
        public static byte[] Generate32BytesAESKey(string? key) => KeyOfLength(key, 32);

        /// <summary>A random 16-byte vector, then the CBC ciphertext. The key has 16, 24 or 32 bytes.</summary>
        public static byte[] AESEncryptByteToByte(byte[] context, byte[] key)
        {
            using var aes = CreateAes(context, key);
            var vector = RandomNumberGenerator.GetBytes(AesBlockSize);
            return [.. vector, .. aes.EncryptCbc(context, vector)];
        }

        public static string AESEncryptByteToString(byte[] context, byte[] key) =>
            Convert.ToBase64String(AESEncryptByteToByte(context, key));

        public static byte[] AESEncryptStringToByte(string context, byte[] key)
        {
            CheckTextArguments(context, key);
            return AESEncryptByteToByte(Utf8(context), key);
        }

        public static string AESEncryptStringToString(string context, byte[] key) =>
            Convert.ToBase64String(AESEncryptStringToByte(context, key));

        public static byte[] AESDecryptByteToByte(byte[] context, byte[] key)
        {
            using var aes = CreateAes(context, key);
            if (context.Length < 2 * AesBlockSize)
                throw new CryptographicException("The data is too short to hold a vector and a block.");
            return aes.DecryptCbc(context.AsSpan(AesBlockSize), context.AsSpan(0, AesBlockSize));
        }

        /// <summary>The plaintext bytes as Base64: not the inverse of <see cref="AESEncryptStringToByte"/>.</summary>
        public static string AESDecryptByteToString(byte[] context, byte[] key) =>
            Convert.ToBase64String(AESDecryptByteToByte(context, key));

        public static string AESDecryptStringToString(string context, byte[] key)
        {
            CheckTextArguments(context, key);
            return ReadMarkedText(new MemoryStream(AESDecryptByteToByte(Convert.FromBase64String(context), key)));
        }

        /// <summary>
        /// Decodes a plaintext that is itself Base64: not the inverse of <see cref="AESEncryptByteToString"/>.
        /// </summary>
        public static byte[] AESDecryptStringToByte(string context, byte[] key) =>
            Convert.FromBase64String(AESDecryptStringToString(context, key));

        private static byte[] KeyOfLength(string? key, int length)
        {
            if (string.IsNullOrEmpty(key))
                return [];
            var bytes = Utf8(key);
            Array.Resize(ref bytes, length);
            return bytes;
        }

        private static Aes CreateAes(byte[] context, byte[] key)
        {
            ArgumentNullException.ThrowIfNull(context, "context is invalid !");
            ArgumentNullException.ThrowIfNull(key, "key is invalid !");
            var aes = Aes.Create();
            aes.Key = key;
            return aes;
        }

        private static void CheckTextArguments(string context, byte[] key)
        {
            Text.IsStringValid(context, "context is invalid ! ");
            ArgumentNullException.ThrowIfNull(key, "key is invalid ! ");
        }
    }
}

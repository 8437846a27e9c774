using System.Security.Cryptography;
using System.Text;

namespace Orin;

public static partial class Util
{
    /// <summary>Identifiers, digests, ciphers and validation codes. Every key comes from the caller.</summary>
    public static partial class Encryption
    {
        // Without i, l and o, which are easily taken for digits.
        private const string CodeAlphabet = "abcdefghjkmnpqrstuvwxyzABCDEFGHJKMNPQRSTUVWXYZ1234567890@#$%&?";

        /// <summary>The notations of <see cref="Guid.ToString(string)"/>.</summary>
        public enum GUIDFormat
        {
            N,
            D,
            B,
            P,
            X,
        }

        public static string GUID(GUIDFormat format) => Guid.NewGuid().ToString(format.ToString());

        /// <inheritdoc cref="MD5Encrypt32"/>
        public static string MD5Encrypt(string context) => MD5Encrypt32(context);

        /// <summary>The digest as 32 upper-case hexadecimal digits.</summary>
        public static string MD5Encrypt32(string context) => Convert.ToHexString(MD5.HashData(Utf8(context)));

        /// <summary>The middle 16 digits of <see cref="MD5Encrypt32"/>.</summary>
        public static string MD5Encrypt16(string context) => MD5Encrypt32(context)[8..24];

        /// <summary>The digest as 32 lower-case hexadecimal digits.</summary>
        public static string GenerateMD5(byte[] context) => Convert.ToHexStringLower(MD5.HashData(context));

        public static string HmacSHA1(string context, string key) => HmacSHA1ToHex(context, key);

        public static string HmacSHA1ToHex(string context, string key) =>
            Convert.ToHexString(Hmac(HashAlgorithmName.SHA1, context, key));

        public static string HmacSHA1ToBase64(string context, string key) =>
            Convert.ToBase64String(Hmac(HashAlgorithmName.SHA1, context, key));

        public static string HmacSHA256(string context, string key) => HmacSHA256ToHex(context, key);

        public static string HmacSHA256ToHex(string context, string key) =>
            Convert.ToHexString(Hmac(HashAlgorithmName.SHA256, context, key));

        public static string HmacSHA256ToBase64(string context, string key) =>
            Convert.ToBase64String(Hmac(HashAlgorithmName.SHA256, context, key));

        /// <summary>Combines the bytes with the repeating key. This obscures data; it does not protect it.</summary>
        public static byte[] XorEncrypt(byte[] context, byte[] key)
        {
            ArgumentNullException.ThrowIfNull(context);
            ArgumentNullException.ThrowIfNull(key);
            if (key.Length == 0 && context.Length > 0)
                throw new ArgumentException("The key is empty.", nameof(key));

            var result = new byte[context.Length];
            for (var i = 0; i < result.Length; i++)
                result[i] = (byte)(context[i] ^ key[i % key.Length]);
            return result;
        }

        public static byte[] XorDecrypt(byte[] context, byte[] key) => XorEncrypt(context, key);

        /// <summary>A random code of letters, digits and signs; empty unless the length is positive.</summary>
        public static string CreateValidateCode(int length) =>
            RandomNumberGenerator.GetString(CodeAlphabet, Math.Max(length, 0));

        private static byte[] Hmac(HashAlgorithmName hash, string context, string key) =>
            CryptographicOperations.HmacData(hash, Utf8(key), Utf8(context));

        private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
    }
}

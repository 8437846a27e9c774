using System.Security.Cryptography;
using System.Text;

namespace Glimmerdeck.Framework;

/// <summary>Digests of ASCII text.</summary>
public static class EncryptUtil
{
    /// <summary>MD5 in lower-case hexadecimal. Every character outside ASCII is hashed as "?".</summary>
    public static string GetMd5Hash(string input) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(input)));
}

using System.Security.Cryptography;

namespace Glimmerdeck.Engine.Packages;

/// <summary>Whose content the program accepts.</summary>
public sealed record ContentKeySettings : ISettingsGroup
{
    /// <summary>The line in the packer's <c>content.pub</c>. While it is empty, only built-in content runs.</summary>
    public string ContentPublicKey
    {
        get;
        init
        {
            field = value.Trim();
            CreateKey()?.Dispose();
        }
    } = "";

    internal ECDsa? CreateKey()
    {
        if (ContentPublicKey.Length == 0)
            return null;

        var key = ECDsa.Create();
        try
        {
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(ContentPublicKey), out _);
            return key;
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            key.Dispose();
            throw new ArgumentException("'contentPublicKey' must be the line in the packer's content.pub");
        }
    }
}

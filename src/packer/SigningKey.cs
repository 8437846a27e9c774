using System.Security.Cryptography;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Packer;

/// <summary>The key pair that signs content: ECDSA on the curve P-256.</summary>
internal static class SigningKey
{
    public const string PrivateFile = "content.key";
    public const string PublicFile = "content.pub";

    /// <summary>Writes a new pair into a folder, and answers with the value for the setting contentPublicKey.</summary>
    public static string Generate(string folder)
    {
        var path = Path.Combine(Directory.CreateDirectory(folder).FullName, PrivateFile);
        if (File.Exists(path))
            throw new PackerException($"{path} exists. Programs that trust it would refuse what a new key signs.");

        // The file has its mode from the moment it exists.
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using (var writer = new StreamWriter(path, options))
            writer.WriteLine(key.ExportPkcs8PrivateKeyPem());

        var publicKey = Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
        AtomicFile.WriteText(Path.Combine(folder, PublicFile), publicKey + "\n");
        return publicKey;
    }

    public static ECDsa Read(string path)
    {
        try
        {
            var key = ECDsa.Create();
            key.ImportFromPem(File.ReadAllText(path));
            var curve = key.ExportParameters(includePrivateParameters: true).Curve;
            if (curve.Oid?.Value == ECCurve.NamedCurves.nistP256.Oid.Value)
                return key;
        }
        catch (Exception error) when (error is ArgumentException or CryptographicException)
        {
        }
        throw new PackerException($"{path} is not a private key as keygen writes it.");
    }
}

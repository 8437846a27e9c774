using System.Security.Cryptography;
using System.Text;
using Glimmerdeck.Engine;

namespace FrameWork;

/// <summary>The framework's general helpers for the scripts.</summary>
public static partial class Util
{
    /// <summary>The scripts' data folder, with a trailing slash. It is not created here.</summary>
    public static string DataPath => App.Platform switch
    {
        Platform.Android or Platform.IPhonePlayer => $"{App.Folders.Data}/{AppConst.AppName.ToLowerInvariant()}/",
        Platform.WindowsPlayer => $"c:/{AppConst.AppName.ToLowerInvariant()}/",
        _ => AssetFolder,
    };

    public static bool NetAvailable => App.Reachability != Reachability.None;

    /// <summary>Whether the network is reached over Wi-Fi or a cable.</summary>
    public static bool IsWifi => App.Reachability == Reachability.LocalNetwork;

    private static string AssetFolder => $"{App.Folders.Program}/{AppConst.AssetDir}/";

    /// <summary>Where the platform keeps built-in content, with a trailing slash.</summary>
    public static string AppContentPath() => App.Platform switch
    {
        Platform.Android => $"jar:file://{App.Folders.Program}!/assets/",
        Platform.IPhonePlayer => $"{App.Folders.Program}/Raw/",
        _ => AssetFolder,
    };

    public static string GetFileText(string path) => File.ReadAllText(path);

    /// <summary>MD5 of the text's UTF-8, in lower-case hexadecimal.</summary>
    public static string md5(string source) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source)));

    /// <summary>MD5 of the file, in lower-case hexadecimal.</summary>
    public static string md5file(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception error)
        {
            throw new IOException($"md5file() fail, error:{error.Message}", error);
        }
    }
}

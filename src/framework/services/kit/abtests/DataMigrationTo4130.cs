using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glimmerdeck.Engine;
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Moves the group id and the cached configuration of older kit versions into the Java side's store.</summary>
internal static class DataMigrationTo4130
{
    public static void MigrateData(IABTestPlatform platform)
    {
        var hasStoredId = Prefs.Contains(ABTestDefine.PlayerGroupIdKey);
        var groupId = hasStoredId && Prefs.GetInt(ABTestDefine.PlayerGroupIdKey) is >= 0 and var stored
            ? stored.ToString(CultureInfo.InvariantCulture)
            : null;
        var path = Path.Combine(App.Folders.Data, ABTestDefine.LocalCacheConfigName);

        // The old data goes only after the Java side has taken it, so that a failure leaves it for the next start.
        if (ReadCache(path) is { } cache)
        {
            if (groupId is not null)
                cache["groupId"] = groupId;
            platform.MigrateData(LooseJson.Write(cache));
            DeleteCache(path);
        }
        else if (groupId is not null)
        {
            platform.MigrateData($$"""{"groupId": "{{groupId}}"}""");
        }

        if (hasStoredId)
        {
            Prefs.Remove(ABTestDefine.PlayerGroupIdKey);
            Prefs.Save();
        }
    }

    private static JsonObject? ReadCache(string path)
    {
        try
        {
            return File.Exists(path) ? LooseJson.Read<object>(File.ReadAllText(path)) as JsonObject : null;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void DeleteCache(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Merging it again at the next start does less harm than stopping this one.
        }
    }
}

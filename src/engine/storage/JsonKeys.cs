using System.Text.Json;

namespace Glimmerdeck.Engine;

/// <summary>
/// Refuses JSON in which an object has a key twice. The parser has an option for that, but it loads the system's
/// cryptography library to seed its hashes, and at a start that has to wait for OpenGL to finish loading.
/// </summary>
internal static class JsonKeys
{
    /// <exception cref="JsonException">A key comes twice, at any depth.</exception>
    /// <exception cref="InvalidOperationException">A key is no valid text.</exception>
    public static void RequireUnique(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in json.EnumerateArray())
                RequireUnique(item);
        }
        else if (json.ValueKind == JsonValueKind.Object)
        {
            var keys = new HashSet<string>();
            foreach (var member in json.EnumerateObject())
            {
                if (!keys.Add(member.Name))
                    throw new JsonException($"the key '{member.Name}' comes twice");
                RequireUnique(member.Value);
            }
        }
    }
}

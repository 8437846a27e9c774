using System.Text.Json;

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

/// <summary>Checks the Java side's messages and copies their maps into the live ones, which callers may hold.</summary>
internal static class TagMessage
{
    /// <summary>Refuses a message while it is being read, so that an incomplete one changes nothing.</summary>
    public static void RequireAll(params ReadOnlySpan<object?> members)
    {
        foreach (var member in members)
        {
            if (member is null)
                throw new JsonException("The message lacks one of its objects.");
        }
    }

    public static void SetAll<T>(this IDictionary<string, T> target, Dictionary<string, T> source)
    {
        foreach (var (key, value) in source)
            target[key] = value;
    }

    public static void ReplaceWith<T>(this Dictionary<string, T> target, Dictionary<string, T> source)
    {
        target.Clear();
        target.SetAll(source);
    }
}

using System.Text.Json.Serialization.Metadata;

namespace Glimmerdeck.Framework;

/// <summary>Names generic instances that only the scripts use, so that compiling ahead of time keeps them.</summary>
public static class TaskAotLink
{
    /// <summary>Has only to exist; nothing calls it.</summary>
    public static void Link()
    {
        Keep<int>();
        Keep<bool>();
        Keep<float>();
        Keep<long>();
        Keep<CancellationToken>();
        Keep<(bool, int)>();
    }

    private static void Keep<T>() => GC.KeepAlive(typeof(JsonTypeInfo<T>));
}

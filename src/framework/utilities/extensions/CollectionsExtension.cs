namespace Glimmerdeck.Framework;

/// <summary>Iteration, merging and copying over sequences, lists and maps.</summary>
public static class CollectionsExtension
{
    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> self, Action<T> action)
    {
        foreach (var item in self)
            action(item);
        return self;
    }

    /// <summary>Passes the index too. Elements that the action appends are visited as well.</summary>
    public static void ForEach<T>(this List<T> list, Action<int, T> action)
    {
        for (var i = 0; i < list.Count; i++)
            action(i, list[i]);
    }

    public static void ForEach<K, V>(this Dictionary<K, V> dict, Action<K, V> action) where K : notnull
    {
        foreach (var (key, value) in dict)
            action(key, value);
    }

    /// <summary>Goes from the last element to the first, so the action may remove the one that it is given.</summary>
    public static List<T> ForEachReverse<T>(this List<T> selfList, Action<T> action)
    {
        for (var i = selfList.Count - 1; i >= 0; i--)
            action(selfList[i]);
        return selfList;
    }

    /// <summary>A new map with the entries of all, or the receiver itself when there are no others.</summary>
    /// <exception cref="ArgumentException">One key comes with two different values.</exception>
    public static Dictionary<K, V> Merge<K, V>(this Dictionary<K, V> dictionary, params Dictionary<K, V>[] dictionaries)
        where K : notnull =>
        dictionaries.Aggregate(dictionary, (merged, next) => merged.Union(next).ToDictionary());

    /// <summary>Copies entries in. A key that is already there takes the new value only when overriding.</summary>
    public static void AddRange<K, V>(this Dictionary<K, V> dict, Dictionary<K, V> addInDict, bool isOverride = false)
        where K : notnull
    {
        foreach (var (key, value) in addInDict)
        {
            if (!dict.TryAdd(key, value) && isOverride)
                dict[key] = value;
        }
    }
}

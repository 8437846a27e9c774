using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Random samples of lists.</summary>
public static class ArrayHelper
{
    /// <summary>Draws without replacement. A list that is too short is returned itself, in its own order.</summary>
    public static List<T> GetRandom<T>(this List<T> list, int count)
    {
        if (list.Count < count)
            return list;

        List<T> pool = [.. list], drawn = [];
        while (drawn.Count < count)
        {
            var index = Rand.Between(0, pool.Count);
            drawn.Add(pool[index]);
            pool.RemoveAt(index);
        }
        return drawn;
    }
}

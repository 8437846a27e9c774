using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

/// <summary>Random picks from argument lists.</summary>
public static class RandomUtility
{
    /// <summary>One of the values, each with the same chance. There must be at least one.</summary>
    public static T Choose<T>(params T[] args) => args[Rand.Between(0, args.Length)];
}

namespace Glimmerdeck.Framework.Tests.Orchard;

/// <summary>What a game keeps in a bag: classes of two namespaces share short names, as they do in games.</summary>
public abstract record Loot;

public sealed record Item : Loot
{
    public int Seeds { get; set; }
}

/// <summary>A namesake with the same members as the other, which no member tells apart.</summary>
public sealed record Jar : Loot
{
    public int Count { get; set; }
}

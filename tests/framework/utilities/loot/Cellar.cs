/*
 * Provides loot records whose short names repeat those in the Orchard namespace.
 */
using Glimmerdeck.Framework.Tests.Orchard;

namespace Glimmerdeck.Framework.Tests.Cellar;

public sealed record Item : Loot
{
    public int Bottles { get; set; }
}

public sealed record Jar : Loot
{
    public int Count { get; set; }
}

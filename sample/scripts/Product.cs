namespace Sample;

/// <summary>Something that the shop sells, under an id that the store knows.</summary>
internal sealed record Product(string Id, int Coins = 0, bool IsPass = false)
{
    public static Product CoinPack { get; } = new("com.glimmerdeck.coinpack2", Coins: 500);

    /// <summary>Bought once and owned for good, so it can be restored.</summary>
    public static Product Pass { get; } = new("com.glimmerdeck.adgiftpack1", IsPass: true);

    public static Product WithId(string id) => new[] { CoinPack, Pass }.Single(product => product.Id == id);
}

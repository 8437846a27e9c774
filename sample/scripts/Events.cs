namespace Sample;

/// <summary>The names of the game's own events on the bus.</summary>
internal static class Events
{
    /// <summary>The coins or the pass have changed.</summary>
    public const string WalletChanged = "WalletChanged";

    /// <summary>The store's prices have arrived.</summary>
    public const string PricesChanged = "PricesChanged";

    /// <summary>Carries a line of text for the open screen to show.</summary>
    public const string Toast = "Toast";
}

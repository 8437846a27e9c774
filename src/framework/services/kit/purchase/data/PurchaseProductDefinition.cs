namespace Tovix.Vesta.Plinth.Runtime.Purchase;

/// <summary>A product's identity in the catalogue. Two definitions with the same id are equal.</summary>
public class PurchaseProductDefinition(string id, PurchaseProductType type, bool enabled = true)
{
    public PurchaseProductDefinition() : this("", default, enabled: false) { }

    public string id { get; set; } = id;

    public PurchaseProductType type { get; set; } = type;

    public bool enabled { get; set; } = enabled;

    public override bool Equals(object? obj) => obj is PurchaseProductDefinition other && id == other.id;

    public override int GetHashCode() => id.GetHashCode();
}

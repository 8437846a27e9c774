using System.Security.Cryptography;

namespace Glimmerdeck.Device;

/// <summary>Every payment that the store has taken. A change is on the disk before the game hears of it.</summary>
internal sealed class Ledger
{
    private readonly StateFile<List<Payment>> _file = new("store");

    public IReadOnlyList<Payment> Payments => _file.Value;

    /// <summary>What every query reports: a consumable until it is finished, anything else for good.</summary>
    public IEnumerable<Payment> Owned => Payments.Where(payment => !(payment.IsConsumable && payment.IsFinished));

    /// <summary>Takes a payment; false, and nothing is taken, if it cannot be stored.</summary>
    public bool TryPay(Offer offer, string? innerOrderId, DateTimeOffset time, out Payment payment)
    {
        payment = new Payment(
            offer.ProductId,
            IsConsumable: offer.Kind == ProductKind.Consumable,
            Token: Identity.NewId(),
            OrderId: NewOrderId(),
            time.ToUnixTimeMilliseconds(),
            innerOrderId);
        _file.Value.Add(payment);
        if (TrySave())
            return true;

        _file.Value.Remove(payment);
        return false;
    }

    /// <summary>Finishes a payment, which may be done any number of times; false if that cannot be stored.</summary>
    public bool TryFinish(Payment payment)
    {
        if (payment.IsFinished)
            return true;

        payment.IsFinished = true;
        return payment.IsFinished = TrySave();
    }

    // The number counts the sales in this ledger, which may be set aside or lost, while a game remembers the ids it has
    // delivered for good. So 48 random bits follow it: two sales of one number share an id once in 2.8 * 10^14.
    private string NewOrderId() =>
        $"SANDBOX-{Payments.Count + 1:D6}-{Convert.ToHexString(RandomNumberGenerator.GetBytes(6))}";

    private bool TrySave()
    {
        try
        {
            _file.Save();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Sandbox.Say($"The store's ledger could not be written: {error.Message}");
            return false;
        }
    }
}

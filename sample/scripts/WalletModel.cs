using System.Text.Json;

namespace Sample;

/// <summary>What the player owns. Every change is on the disk before anybody hears of it.</summary>
[Model]
internal sealed class WalletModel : Model
{
    private const string FileName = "wallet";

    private static readonly JsonSerializerOptions Complete =
        new() { RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true };

    private Contents _contents = new(Coins: 0, HasPass: false, Orders: []);

    public int Coins => _contents.Coins;

    /// <summary>Whether shuffling takes no ad.</summary>
    public bool HasPass => _contents.HasPass;

    public override void Create()
    {
        if (StorageUtil.LoadStringStorage(FileName) is { Length: > 0 } saved)
            Read(saved);
        Logger.Log($"Coins: {Coins}");
    }

    public void Earn(int coins) => Replace(_contents with { Coins = Coins + coins });

    /// <summary>Adds what an order bought. Answers false, and adds nothing, if it was credited before.</summary>
    public bool Credit(string orderId, Product product)
    {
        if (_contents.Orders.Contains(orderId))
            return false;

        // The goods and the order's id are saved together, so a crash leaves both or neither.
        Replace(new Contents(Coins + product.Coins, HasPass || product.IsPass, [.. _contents.Orders, orderId]));
        return true;
    }

    /// <summary>A damaged file must not stop the game, nor be overwritten: it may hold what was paid for.</summary>
    private void Read(string saved)
    {
        try
        {
            _contents = JsonSerializer.Deserialize<Contents>(saved, Complete) ?? throw new JsonException("It is null.");
        }
        catch (JsonException error)
        {
            var path = StorageUtil.GetStoragePath(FileName);
            var aside = $"{path}.unreadable-{DateTime.UtcNow.Ticks}";
            File.Move(path, aside);
            Log.Warning($"The wallet is unreadable and was set aside as {aside}: {error.Message}");
        }
    }

    private void Replace(Contents contents)
    {
        StorageUtil.SaveStringStorage(FileName, JsonSerializer.Serialize(contents));
        _contents = contents;
        Logger.Log($"Coins: {Coins}");
        EventDispatcher.TriggerEvent(Events.WalletChanged);
    }

    private sealed record Contents(int Coins, bool HasPass, string[] Orders);
}

using Glimmerdeck.Engine;
using Tovix.Vesta.Plinth.Runtime.Purchase;
using Tovix.Vesta.Plinth.Runtime.Purchase.Record;

namespace Glimmerdeck.Framework;

/// <summary>Keeps the kit's order list as Extended JSON in the preferences.</summary>
public sealed class PurchaseRecordSerializer : IPurchaseRecordSerializer
{
    private const string Key = "PurchaseRecordSerializer";

    public void Save(List<PurchaseRecord>? records)
    {
        if (records is null)
            return;

        Prefs.SetString(Key, BsonHelper.ToJson(records));
        // A paid purchase whose order was lost in a crash would be finished without ever being delivered.
        Prefs.Save();
    }

    /// <exception cref="InvalidDataException">
    /// The stored text is no order list, and has been copied to a key of its own, where no save overwrites it; or the
    /// preferences that held it were unreadable, so that orders may be missing.
    /// </exception>
    public List<PurchaseRecord>? Load()
    {
        var text = Prefs.GetString(Key);
        if (text.Length == 0 && Prefs.WereSetAside)
        {
            Log.Error("The preferences were unreadable, so the stored order list may be missing orders.");
            throw new InvalidDataException("The preferences that held the order list were set aside.");
        }

        try
        {
            return text.Length == 0 ? [] : BsonHelper.FromJson<List<PurchaseRecord>>(text);
        }
        catch (InvalidDataException)
        {
            SetAside(text);
            throw;
        }
    }

    private static void SetAside(string text)
    {
        var key = Enumerable.Range(1, int.MaxValue)
            .Select(number => $"{Key}.unreadable{number}")
            .First(candidate => Prefs.GetString(candidate, fallback: text) == text);
        Prefs.SetString(key, text);
        // Not through the kit's log, which is usually off, and without the text, which holds purchase tokens.
        Log.Error($"The stored order list is unreadable and was kept under the key \"{key}\".");
        Prefs.Save();
    }
}

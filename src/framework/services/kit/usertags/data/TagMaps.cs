using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

/// <summary>Free-form tags by key: those that hold one text and those that hold a list.</summary>
public abstract class TagMaps
{
    private readonly Dictionary<string, string?> _allTagData = [];
    private readonly Dictionary<string, List<string>?> _allListTagData = [];

    public Dictionary<string, string?> GetAllTagData() => _allTagData;

    public Dictionary<string, List<string>?> GetAllListTagData() => _allListTagData;

    /// <summary>The text tag, or an empty text when there is none.</summary>
    public string GetValue(string key) => _allTagData.GetValueOrDefault(key) ?? "";

    /// <summary>The list tag, or a new empty list, which is not stored, when there is none.</summary>
    public List<string> GetListValue(string key) => _allListTagData.GetValueOrDefault(key) ?? [];

    public override string ToString() => TagText.Block(
        "\t", ("allTagData", LooseJson.Write(_allTagData)), ("allListTagData", LooseJson.Write(_allListTagData)));

    internal void AddTo(IDictionary<string, string?> view)
    {
        view.SetAll(_allTagData);
        foreach (var (key, list) in _allListTagData)
            view[key] = LooseJson.Write(list);
    }
}

using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>One deep link that opened the app.</summary>
public sealed class DeepLinkData
{
    private Dictionary<string, object?>? _params;
    private bool _isDeferred;

    public Dictionary<string, object?> GetParams() => _params ??= [];

    public object? GetValue(string key) => GetParams().GetValueOrDefault(key);

    /// <summary>The parameter as text, a nested one as JSON; null when there is none.</summary>
    public string? GetStringValue(string key) => LooseJson.ToText(GetValue(key));

    public bool IsDeferred() => _isDeferred;

    public override string ToString() =>
        TagText.Block("\t\t", ("params", LooseJson.Write(GetParams())), ("isDeferred", _isDeferred));

    internal void SetParams(Dictionary<string, object?>? value) => _params = value;

    internal void SetDeferred(bool value) => _isDeferred = value;
}

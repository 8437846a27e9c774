using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>One deep link that opened the app.</summary>
public sealed class DeepLinkData
{
    private readonly Dictionary<string, object?> _params;
    private readonly bool _isDeferred;

    internal DeepLinkData(Dictionary<string, object?> parameters, bool isDeferred) =>
        (_params, _isDeferred) = (parameters, isDeferred);

    public Dictionary<string, object?> GetParams() => _params;

    public object? GetValue(string key) => _params.GetValueOrDefault(key);

    /// <summary>The parameter as text, a nested one as JSON; null when there is none.</summary>
    public string? GetStringValue(string key) => LooseJson.ToText(GetValue(key));

    public bool IsDeferred() => _isDeferred;

    public override string ToString() =>
        TagText.Block("\t\t", ("params", LooseJson.Write(_params)), ("isDeferred", _isDeferred));
}

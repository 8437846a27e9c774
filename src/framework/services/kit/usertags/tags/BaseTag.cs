namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>One value of a closed set of user traits. Each value exists once, so tags compare by identity.</summary>
public abstract class BaseTag
{
    private readonly string _name;

    private protected BaseTag(string name) => _name = name;

    public string GetName() => _name;

    public override string ToString() => $"{GetType().Name} = {{ name = '{_name}' }}";

    internal static string ToLower(string? text) => text?.ToLowerInvariant() ?? "";
}

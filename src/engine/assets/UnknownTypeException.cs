namespace Glimmerdeck.Engine;

/// <summary>Content names a type of which nothing is known.</summary>
internal sealed class UnknownTypeException(string name, string message) : FormatException(message)
{
    public string Name => name;
}

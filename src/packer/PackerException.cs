namespace Glimmerdeck.Packer;

/// <summary>The packer refuses its input. Each line of the message is one reason.</summary>
internal sealed class PackerException(params IEnumerable<string> reasons) : Exception(string.Join('\n', reasons));

using System.Text;

namespace Glimmerdeck.Engine.Web;

/// <summary>Named fields for the body of a POST.</summary>
public sealed class WebForm
{
    public const string ContentType = "application/x-www-form-urlencoded";

    private readonly List<string> _fields = [];

    public void Add(string name, string value) =>
        _fields.Add($"{Uri.EscapeDataString(name)}={Uri.EscapeDataString(value)}");

    public byte[] ToBytes() => Encoding.ASCII.GetBytes(string.Join('&', _fields));
}

namespace Glimmerdeck.Framework;

/// <summary>The lifetime-value facade. It has nothing to start: the kit starts the module itself.</summary>
public sealed class NOLMSDK
{
    public void Initialize() { }
}

namespace Tovix.Vesta.Plinth.Runtime.ADSDK.Common;

/// <summary>The mobile platforms that a switch applies to.</summary>
[Flags]
public enum OSPlatform
{
    None = 0,
    Android = 1,
    IOS = 2,
    All = Android | IOS,
}

namespace Glimmerdeck.Engine;

/// <summary>Whether, and over what, the machine is connected to a network.</summary>
public enum Reachability
{
    None,
    Carrier,
    LocalNetwork,
}

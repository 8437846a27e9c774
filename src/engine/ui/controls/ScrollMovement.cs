namespace Glimmerdeck.Engine.UI;

/// <summary>What happens when scrolled content reaches its end.</summary>
public enum ScrollMovement
{
    /// <summary>It goes on.</summary>
    Unrestricted,

    /// <summary>It gives a little, and springs back.</summary>
    Elastic,

    /// <summary>It stops.</summary>
    Clamped,
}

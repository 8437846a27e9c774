namespace Glimmerdeck.Framework;

/// <summary>A gate's answer to whether an ad may be shown. The last three are for the scripts' own gates.</summary>
public enum AdState
{
    None,
    Success,
    NotAllowed,
    Removed,
    HasCooldown,
    Logic,
}

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>How to ask for the notification permission: by the system's prompt, in its settings, or both.</summary>
public enum RequestPermissionType
{
    System = 1,
    SystemAndSetting = 2,
    Setting = 3,

    /// <summary>Quiet delivery without a prompt, which this platform always refuses.</summary>
    Provisional = 4,
}

namespace Glimmerdeck.Engine.Java;

/// <summary>The Java classes whose names depend on the build.</summary>
public sealed record JavaSettings : ISettingsGroup
{
    /// <summary>The player's class, whose static field "currentActivity" holds the activity.</summary>
    public string JavaPlayerClass { get; init; } = "com.glimmerdeck.engine.Player";

    /// <summary>The app's own activity class.</summary>
    public string JavaActivityClass { get; init; } = "com.glimmerdeck.MainActivity";
}

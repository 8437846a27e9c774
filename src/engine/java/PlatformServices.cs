namespace Glimmerdeck.Engine.Java;

/// <summary>The outside services that the platform supplies beside its Java classes; null where it has none.</summary>
public static class PlatformServices
{
    public static ICrashService? CrashService { get; set; }

    public static ISocialNetwork? SocialNetwork { get; set; }
}

using Sample;

/// <summary>Where the framework enters the game, once the services have started and the content is current.</summary>
public static class GameApp
{
    /// <summary>Sets up what the game shares. The container then starts its model, services and controller.</summary>
    public static void StartUp()
    {
        Game.AddSingleton<AtlasManager>();
        LanguageTransfer.GetMutliLanguage = Phrases.Find;
    }
}

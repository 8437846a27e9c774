using Glimmerdeck.Engine;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Fills the texts on its object from a key, through the lookup that the scripts install.</summary>
public class LanguageTransfer : Component
{
    /// <summary>The text for a key in the current language.</summary>
    public delegate string? GetLanguage(string? key);

    public static GetLanguage? GetMutliLanguage;

    public string? Key;

    /// <summary>Fills the texts again. Without a lookup they stay as they are.</summary>
    public void LoadLanguage()
    {
        if (GetMutliLanguage is not { } lookup)
        {
            Log.Warning($"[LanguageTransfer] {Name} cannot look up '{Key}': GetMutliLanguage is not set.");
            return;
        }

        GetComponent<SdfText>()?.Text = lookup(Key) + GetEndStr();
        GetComponent<Text>()?.Text = lookup(Key) + GetEndStr();
    }

    /// <summary>What is appended to each text.</summary>
    public string GetEndStr() => "";

    protected override void OnStart() => LoadLanguage();
}

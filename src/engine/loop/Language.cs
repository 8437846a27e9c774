namespace Glimmerdeck.Engine;

/// <summary>The system's language, as far as the application tells languages apart.</summary>
public enum Language
{
    Unknown,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    English,
    French,
    German,
    Italian,
    Japanese,
    Korean,
    Portuguese,
    Russian,
    Spanish,
    Turkish,
}

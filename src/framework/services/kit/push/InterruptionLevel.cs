namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>How urgently a notification is presented.</summary>
public enum InterruptionLevel
{
    Normal = 1,
    TimeSensitive = 2,
}

namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Whether the user's group in an experiment still counts.</summary>
public enum GroupStatus
{
    VAILD,
    INVAILD,
    UNKNOWN,
}

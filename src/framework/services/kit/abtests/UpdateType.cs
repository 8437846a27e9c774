namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>Why the user's experiments were worked out again.</summary>
public enum UpdateType
{
    USER_TAG,
    REMOTE_CONFIG,
    GROUP_ID_CHANGE,
}

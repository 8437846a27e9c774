namespace Tovix.Vesta.Plinth.Runtime.UserTag.Platform;

/// <summary>What the user-tag module asks of its native half.</summary>
internal interface IUserTagBridge
{
    void OpenDebugView();

    void AddLocalTag(string key, string value);

    void AddLocalTag(string key, List<string> value);

    void RemoveLocalTag(string key);

    void SetUserId(string userId);
}

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

/// <summary>All that the kit knows about the user. Updates change it in place, so whoever holds it sees them.</summary>
public sealed partial class UserTagData
{
    private readonly InnerTagData _innerTagData = new();
    private readonly LocalTagData _localTagData = new();
    private readonly RemoteTagData _remoteTagData = new();

    public InnerTagData GetInnerTagData() => _innerTagData;

    public LocalTagData GetLocalTagData() => _localTagData;

    public RemoteTagData GetRemoteTagData() => _remoteTagData;

    public override string ToString() =>
        $"UserTagData{{\ninnerTagData = {_innerTagData}\nlocalTagData = {_localTagData}\n" +
        $"remoteTagData = {_remoteTagData}\n}}";

    /// <summary>Every tag as text under its key. A later value of a key takes the place of an earlier.</summary>
    internal OrderedDictionary<string, string?> GetAllTagData()
    {
        var view = new OrderedDictionary<string, string?>();
        _innerTagData.AddTo(view);
        _localTagData.AddTo(view);
        _remoteTagData.AddTo(view);
        return view;
    }

    /// <summary>The tags that the game has set on this device.</summary>
    public sealed class LocalTagData : TagMaps;

    /// <summary>The tags that the Java side delivers from the service.</summary>
    public sealed class RemoteTagData : TagMaps;
}

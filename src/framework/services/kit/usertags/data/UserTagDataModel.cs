using System.Text.Json.Serialization;

namespace Tovix.Vesta.Plinth.Runtime.UserTag;

/// <summary>The message that updates the user tags.</summary>
internal sealed record UserTagDataModel(
    InnerTagDataModel InnerTagData,
    Dictionary<string, string?> LocalTagData,
    Dictionary<string, List<string>?> LocalListTagData,
    Dictionary<string, string?> RemoteTagData,
    Dictionary<string, List<string>?> RemoteListTagData) : IJsonOnDeserialized
{
    public void OnDeserialized() =>
        TagMessage.RequireAll(InnerTagData, LocalTagData, LocalListTagData, RemoteTagData, RemoteListTagData);
}

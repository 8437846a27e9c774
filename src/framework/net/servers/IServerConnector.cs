namespace Glimmerdeck.Framework;

/// <summary>The scripts' link to one named server.</summary>
public interface IServerConnector
{
    string name { get; }

    void Init();

    void Request(IMessageBase messageBase);

    void Response(IMessageBase messageBase);

    void Close();
}

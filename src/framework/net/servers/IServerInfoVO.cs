namespace Glimmerdeck.Framework;

/// <summary>The scripts' description of one server.</summary>
public interface IServerInfoVO
{
    string name { get; }
}

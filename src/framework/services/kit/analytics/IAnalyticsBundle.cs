namespace Tovix.Vesta.Plinth.Runtime;

/// <summary>An analytics event that names itself and adds its own pairs.</summary>
public interface IAnalyticsBundle
{
    string Name { get; }

    /// <summary>Adds the pairs to the open transaction, and answers whether it is to be sent.</summary>
    bool MakeTransaction(long tid);
}

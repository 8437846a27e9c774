/*
 * Reports type mismatches on the event bus, and holds the checks that the controller runs before
 * it changes a chain. Raising checks its arguments itself and throws the same exception.
 */
namespace Glimmerdeck.Framework;

/// <summary>A listener, or the arguments of a raise, do not match the listeners that the event already has.</summary>
public class EventException : Exception
{
    public EventException(string message) : base(message)
    {
    }

    public EventException(string message, Exception innerException) : base(message, innerException)
    {
    }

    internal static void ThrowIfCannotAdd(string eventType, Delegate? chain, Delegate handler)
    {
        // A null chain accepts any type, so an event without listeners can take a new signature.
        // The types must be identical, as Delegate.Combine requires.
        if (chain is not null && chain.GetType() != handler.GetType())
        {
            throw new EventException($"Try to add not correct event {eventType}. " +
                $"Current type is {chain.GetType().Name}, adding type is {handler.GetType().Name}.");
        }
    }

    internal static void ThrowIfCannotRemove(string eventType, Delegate? chain, Delegate handler)
    {
        // With a null chain there is nothing to compare, and the controller then drops the empty
        // entry.
        if (chain is not null && chain.GetType() != handler.GetType())
        {
            throw new EventException($"Remove listener {eventType}\" failed, " +
                $"Current type is {chain.GetType()}, adding type is {handler.GetType()}.");
        }
    }
}

/*
 * Raises events on the controller, which runs the chain of listeners filed under a name in the
 * router. Each public overload packs its arguments into a struct and hands it to one shared
 * method, which looks up the chain, checks its delegate type once and then calls the listeners one
 * by one in the order they were added. A type mismatch reaches the caller as an exception, while
 * an exception from a listener is only logged.
 */
using System.Runtime.CompilerServices;
using Glimmerdeck.Engine;

namespace Glimmerdeck.Framework;

public sealed partial class EventController
{
    // Arguments travel as structs so that the one body below is compiled for each arity, with nothing allocated.
    private interface IArguments
    {
        /// <summary>
        /// Must hold before PassTo is used, because the casts there are unchecked. Delegate
        /// variance counts: a string argument fits a chain of Action&lt;object&gt;, but an int does
        /// not, since variance covers reference types only.
        /// </summary>
        bool Fit(Delegate chain);

        /// <summary>Calls a listener of a chain that the arguments <see cref="Fit"/>.</summary>
        void PassTo(Delegate listener);
    }

    public void TriggerEvent(string eventType) => Raise(eventType, new Arguments());

    public void TriggerEvent<T>(string eventType, T arg1) => Raise(eventType, new Arguments<T>(arg1));

    public void TriggerEvent<T, U>(string eventType, T arg1, U arg2) =>
        Raise(eventType, new Arguments<T, U>(arg1, arg2));

    public void TriggerEvent<T, U, V>(string eventType, T arg1, U arg2, V arg3) =>
        Raise(eventType, new Arguments<T, U, V>(arg1, arg2, arg3));

    public void TriggerEvent<T, U, V, W>(string eventType, T arg1, U arg2, V arg3, W arg4) =>
        Raise(eventType, new Arguments<T, U, V, W>(arg1, arg2, arg3, arg4));

    private void Raise<TArguments>(string eventType, TArguments arguments) where TArguments : struct, IArguments
    {
        // The chain can be null for a known event, because RemoveDelegateListener keeps the entry
        // after its last listener has gone.
        if (!_router.TryGetValue(eventType, out var chain) || chain is null)
            return;
        if (!arguments.Fit(chain))
            throw new EventException($"TriggerEvent {eventType} error: types of parameters are not match.");

        // A chain is immutable, so listeners that add or remove listeners do not disturb this raise.
        foreach (var listener in Delegate.EnumerateInvocationList(chain))
        {
            // Caught per listener, so that one failure does not keep the later ones from running.
            try
            {
                arguments.PassTo(listener);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    private readonly struct Arguments : IArguments
    {
        public bool Fit(Delegate chain) => chain is Action;

        /// <summary>
        /// Testing the chain once covers its listeners too, since Delegate.Combine only joins
        /// delegates of the same type.
        /// </summary>
        public void PassTo(Delegate listener) => Unsafe.As<Action>(listener)();
    }

    private readonly struct Arguments<T>(T arg1) : IArguments
    {
        public bool Fit(Delegate chain) => chain is Action<T>;

        public void PassTo(Delegate listener) => Unsafe.As<Action<T>>(listener)(arg1);
    }

    private readonly struct Arguments<T, U>(T arg1, U arg2) : IArguments
    {
        public bool Fit(Delegate chain) => chain is Action<T, U>;

        public void PassTo(Delegate listener) => Unsafe.As<Action<T, U>>(listener)(arg1, arg2);
    }

    private readonly struct Arguments<T, U, V>(T arg1, U arg2, V arg3) : IArguments
    {
        public bool Fit(Delegate chain) => chain is Action<T, U, V>;

        public void PassTo(Delegate listener) => Unsafe.As<Action<T, U, V>>(listener)(arg1, arg2, arg3);
    }

    private readonly struct Arguments<T, U, V, W>(T arg1, U arg2, V arg3, W arg4) : IArguments
    {
        public bool Fit(Delegate chain) => chain is Action<T, U, V, W>;

        public void PassTo(Delegate listener) => Unsafe.As<Action<T, U, V, W>>(listener)(arg1, arg2, arg3, arg4);
    }
}

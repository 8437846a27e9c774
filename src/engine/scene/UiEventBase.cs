namespace Glimmerdeck.Engine;

/// <summary>The part of a <see cref="UiEvent"/> that comes from a template: the methods bound to it.</summary>
[Serialized]
public abstract class UiEventBase
{
    internal Binding[] Bindings { get; set; } = [];

    internal abstract Type[] ArgumentTypes { get; }

    private protected void CallBindings(object?[] arguments)
    {
        foreach (var (target, method, fixedArguments) in Bindings)
        {
            if (target.IsAlive)
                method.Call(target, fixedArguments ?? arguments);
        }
    }

    /// <summary>A bound method. Without arguments of its own it gets the event's.</summary>
    internal readonly record struct Binding(EngineObject Target, MessageMethod Method, object?[]? Arguments);
}

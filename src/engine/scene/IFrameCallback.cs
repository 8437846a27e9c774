namespace Glimmerdeck.Engine;

/// <summary>One of a component's per-frame callbacks, as a type, so that its loop compiles to a plain call.</summary>
internal interface IFrameCallback
{
    static abstract string Method { get; }

    /// <summary>Where the component keeps its place in the callback's list, counted from 1; 0 outside it.</summary>
    static abstract ref int SlotOf(Component component);

    static abstract void Call(Component component);
}

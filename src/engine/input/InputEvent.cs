namespace Glimmerdeck.Engine;

/// <summary>Something that the user did, as the host reports it. Positions are screen pixels, y upwards.</summary>
public abstract record InputEvent
{
    private InputEvent()
    {
    }

    public sealed record MouseMoved(Vector2 Position) : InputEvent;

    public sealed record ButtonChanged(MouseButton Button, bool IsDown, Vector2 Position) : InputEvent;

    /// <summary>The wheel turned by some notches; positive is up and to the right.</summary>
    public sealed record WheelTurned(Vector2 Notches) : InputEvent;

    /// <summary>A key went down (again, when it repeats) or up.</summary>
    public sealed record KeyChanged(Key Key, bool IsDown) : InputEvent;

    public sealed record TextTyped(string Text) : InputEvent;

    /// <summary>A further finger, numbered from 1, landed, moved or lifted. The first finger is the mouse.</summary>
    public sealed record FingerChanged(int Id, bool IsDown, Vector2 Position) : InputEvent;
}

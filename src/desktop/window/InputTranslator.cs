using Glimmerdeck.Engine;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Keycode;

namespace Glimmerdeck.Desktop;

/// <summary>Turns the window's pointer, touch and key events into the engine's.</summary>
internal sealed class InputTranslator
{
    private static readonly Dictionary<SDL_Keycode, Key> NamedKeys = new()
    {
        [SDLK_LEFT] = Key.Left,
        [SDLK_RIGHT] = Key.Right,
        [SDLK_UP] = Key.Up,
        [SDLK_DOWN] = Key.Down,
        [SDLK_HOME] = Key.Home,
        [SDLK_END] = Key.End,
        [SDLK_SPACE] = Key.Space,
        [SDLK_RETURN] = Key.Enter,
        [SDLK_KP_ENTER] = Key.Enter,
        [SDLK_TAB] = Key.Tab,
        [SDLK_BACKSPACE] = Key.Backspace,
        [SDLK_DELETE] = Key.Delete,
        [SDLK_ESCAPE] = Key.Escape,
        [SDLK_LSHIFT] = Key.LeftShift,
        [SDLK_RSHIFT] = Key.RightShift,
        [SDLK_LCTRL] = Key.LeftControl,
        [SDLK_RCTRL] = Key.RightControl,
        [SDLK_LALT] = Key.LeftAlt,
        [SDLK_RALT] = Key.RightAlt,
    };

    /// <summary>The number of each finger that is down. Finger 0 also arrives as the mouse.</summary>
    private readonly Dictionary<SDL_FingerID, int> _fingers = [];

    /// <summary>The engine's event, or null for one that it has no use for.</summary>
    /// <param name="screen">The window's size in pixels.</param>
    /// <param name="density">The pixels to one unit of a pointer position.</param>
    public InputEvent? Translate(in SDL_Event happened, Vector2 screen, float density)
    {
        var (type, button, touch) = (happened.Type, happened.button, happened.tfinger);
        return type switch
        {
            SDL_EVENT_MOUSE_MOTION => new InputEvent.MouseMoved(Pixel(happened.motion.x, happened.motion.y)),
            SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when ButtonOf(button.Button) is { } which =>
                new InputEvent.ButtonChanged(which, type == SDL_EVENT_MOUSE_BUTTON_DOWN, Pixel(button.x, button.y)),
            SDL_EVENT_MOUSE_WHEEL => new InputEvent.WheelTurned(new Vector2(happened.wheel.x, happened.wheel.y)),
            SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyOf(happened.key.key) is { } key =>
                new InputEvent.KeyChanged(key, type == SDL_EVENT_KEY_DOWN),
            SDL_EVENT_TEXT_INPUT when happened.text.GetText() is { } text => new InputEvent.TextTyped(text),
            SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED =>
                Finger(type, touch.fingerID, new Vector2(touch.x, 1 - touch.y) * screen),
            _ => null,
        };

        // The middle of the pixel, so that the top row lies inside the screen once y is turned over.
        Vector2 Pixel(float x, float y) => new(x * density + 0.5f, screen.Y - y * density - 0.5f);
    }

    private static MouseButton? ButtonOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
        _ => null,
    };

    private static Key? KeyOf(SDL_Keycode code) => code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        >= SDLK_0 and <= SDLK_9 => Key.D0 + (int)(code - SDLK_0),
        _ => NamedKeys.TryGetValue(code, out var key) ? key : null,
    };

    private InputEvent.FingerChanged? Finger(SDL_EventType type, SDL_FingerID finger, Vector2 position)
    {
        if (type == SDL_EVENT_FINGER_DOWN)
            _fingers.TryAdd(finger, Enumerable.Range(0, _fingers.Count + 1).Except(_fingers.Values).First());

        var isDown = type is SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION;
        var isKnown = isDown ? _fingers.TryGetValue(finger, out var number) : _fingers.Remove(finger, out number);
        return isKnown && number > 0 ? new InputEvent.FingerChanged(number, isDown, position) : null;
    }
}

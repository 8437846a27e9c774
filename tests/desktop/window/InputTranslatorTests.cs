/*
 * Feeds SDL events to the input translator and checks the engine events that come out. The
 * translator remembers which fingers are down, so the order of calls within a test matters.
 */
using Glimmerdeck.Engine;
using SDL;
using static SDL.SDL_EventType;

namespace Glimmerdeck.Desktop.Tests;

public class InputTranslatorTests
{
    private readonly InputTranslator _translator = new();

    [Fact]
    public void On_a_dense_display_a_press_lands_on_the_pixel_below_the_pointer()
    {
        // Twice as many pixels as points turn x = 100 into 200, and y is counted from the bottom,
        // so the top row of 800 is 799. The added half is the middle of the pixel. SDL's button 3
        // is the right one.
        var press = new SDL_Event { button = new() { type = SDL_EVENT_MOUSE_BUTTON_DOWN, button = 3, x = 100, y = 0 } };

        Assert.Equal(new InputEvent.ButtonChanged(MouseButton.Right, true, new(200.5f, 799.5f)), Translate(press));
    }

    [Fact]
    public void The_first_finger_is_left_to_the_mouse_and_the_others_take_the_lowest_free_number()
    {
        Assert.Null(Finger(SDL_EVENT_FINGER_DOWN, 70));
        Assert.Equal(new InputEvent.FingerChanged(1, true, new(100, 600)), Finger(SDL_EVENT_FINGER_DOWN, 80));
        Assert.Equal(2, Finger(SDL_EVENT_FINGER_DOWN, 90)!.Id);
        // A cancelled finger counts as lifted, which frees number 1: later motion of it gives
        // nothing, finger 90 keeps 2, and the next finger down takes 1.
        Assert.False(Finger(SDL_EVENT_FINGER_CANCELED, 80)!.IsDown);
        Assert.Null(Finger(SDL_EVENT_FINGER_MOTION, 80));
        Assert.Equal(2, Finger(SDL_EVENT_FINGER_MOTION, 90)!.Id);
        Assert.Equal(1, Finger(SDL_EVENT_FINGER_DOWN, 60)!.Id);
    }

    private InputEvent? Translate(SDL_Event happened) => _translator.Translate(happened, new Vector2(400, 800), 2);

    /// <summary>
    /// SDL gives finger positions as shares of the window, so 0.25 of 400 by 800, turned upright,
    /// is (100, 600).
    /// </summary>
    private InputEvent.FingerChanged? Finger(SDL_EventType type, ulong id) => (InputEvent.FingerChanged?)Translate(
        new SDL_Event { tfinger = new() { type = type, fingerID = (SDL_FingerID)id, x = 0.25f, y = 0.25f } });
}

/*
 * Set records changes in three bit masks; held bits last from frame to frame, while BeginFrame
 * clears the pressed and released ones.
 */
namespace Glimmerdeck.Engine;

/// <summary>The state of up to 64 keys or buttons, one bit to each.</summary>
internal struct Switches
{
    private ulong _held;
    private ulong _pressed;
    private ulong _released;

    public readonly bool IsHeld(int index) => Has(_held, index);

    public readonly bool WasPressed(int index) => Has(_pressed, index);

    public readonly bool WasReleased(int index) => Has(_released, index);

    public void BeginFrame() => _pressed = _released = 0;

    public void Set(int index, bool isDown)
    {
        // A repeated key-down stops here, so it does not count as a new press.
        if (IsHeld(index) == isDown)
            return;

        var bit = 1UL << index;
        // The old state is known to differ, so flipping the bit yields isDown.
        _held ^= bit;
        (isDown ? ref _pressed : ref _released) |= bit;
    }

    private static bool Has(ulong bits, int index) => (bits >> index & 1) != 0;
}

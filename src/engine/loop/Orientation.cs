/*
 * Gives each orientation its own bit, so one value can hold several.
 */
namespace Glimmerdeck.Engine;

/// <summary>Ways of holding the screen.</summary>
[Flags]
public enum Orientation
{
    None = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 4,
    LandscapeRight = 8,
    /// <summary>
    /// Comes to 15; a new orientation's bit must be added here too.
    /// </summary>
    Any = Portrait | PortraitUpsideDown | LandscapeLeft | LandscapeRight,
}

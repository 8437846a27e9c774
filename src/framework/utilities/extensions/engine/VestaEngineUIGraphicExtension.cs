/*
 * Sets an image's fill or a graphic's alpha and returns the receiver.
 */
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Chained setters for UI graphics.</summary>
public static class VestaEngineUIGraphicExtension
{
    public static Image FillAmount(this Image self, float fillAmount)
    {
        self.FillAmount = fillAmount;
        return self;
    }

    /// <summary>
    /// Replaces only the alpha, keeping the other channels, and returns the graphic's own type.
    /// </summary>
    public static T ColorAlpha<T>(this T self, float alpha) where T : Graphic
    {
        self.Color = self.Color with { A = alpha };
        return self;
    }
}

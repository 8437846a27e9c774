namespace Glimmerdeck.Engine;

/// <summary>A run of draw commands that share a target and a view.</summary>
/// <param name="Target">Where to draw; null is the screen.</param>
/// <param name="Background">What to fill the target with first, if anything. Depth is always cleared.</param>
/// <param name="WorldToClip">From world space to a cube from -1 to 1.</param>
/// <param name="FirstCommand">The pass's commands run from here to where those of the next begin.</param>
public readonly record struct DrawPass(
    RenderTarget? Target, Color? Background, Matrix4x4 WorldToClip, int FirstCommand);

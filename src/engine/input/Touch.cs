namespace Glimmerdeck.Engine;

/// <summary>A finger on the screen, with the way that it moved in this frame.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta);

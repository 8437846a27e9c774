namespace Glimmerdeck.Engine;

/// <summary>A line in world space, for the developer's eyes.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);

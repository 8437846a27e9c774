namespace Glimmerdeck.Engine;

/// <summary>A corner of a triangle. Texture coordinates start at the picture's lower left.</summary>
public record struct Vertex(Vector3 Position, Color32 Color, Vector2 Uv);

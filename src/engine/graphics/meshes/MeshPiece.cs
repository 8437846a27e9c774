namespace Glimmerdeck.Engine;

/// <summary>Triangles of a mesh that share a picture. Each vertex has a normal.</summary>
internal sealed record MeshPiece(Vertex[] Vertices, Vector3[] Normals, int[] Indices, Texture? Texture);

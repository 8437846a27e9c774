namespace Glimmerdeck.Engine;

/// <summary>A rigid model: the triangles of a glTF file's scene, with their colours and pictures.</summary>
public sealed class Mesh : Asset
{
    internal Mesh(MeshPiece[] pieces)
    {
        Pieces = pieces;
        Embedded = [.. pieces.Select(piece => piece.Texture).OfType<Texture>().Distinct()];
    }

    internal MeshPiece[] Pieces { get; }
}

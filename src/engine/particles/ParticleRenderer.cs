/*
 * Turns each of the system's particles into a square in world space and adds it to the draw list;
 * an object without a system draws nothing.
 */
namespace Glimmerdeck.Engine.Particles;

/// <summary>Draws the particles of its object's system as squares that face the camera.</summary>
[Requires(typeof(ParticleSystem))]
public sealed class ParticleRenderer : Renderer
{
    protected internal override void Draw(DrawList list, Camera? camera)
    {
        if (GetComponent<ParticleSystem>() is not { } system)
            return;

        var placement = system.Placement;
        // Particles in world space have world positions already, so placing them again would move
        // them twice.
        var toWorld = system.Space == ParticleSpace.Local ? placement : Matrix4x4.Identity;
        // The length of a matrix row is the scale along that axis: a length of 2 doubles this
        // vector.
        var right = camera!.Transform.Right * placement.X.Length();
        var up = camera.Transform.Up * placement.Y.Length();

        list.Depth = DepthUse.Test;
        Span<Vertex> corners = stackalloc Vertex[4];
        foreach (ref readonly var particle in system.Particles)
        {
            system.GetCorners(particle, Vector3.Transform(particle.Position, toWorld), right, up, corners);
            list.Add(corners, [0, 1, 2, 2, 3, 0], Matrix4x4.Identity, texture: null, Material);
        }
    }
}

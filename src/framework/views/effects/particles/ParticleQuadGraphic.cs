using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Particles;
using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>
/// Draws its object's particle system as part of the UI, in the texture of its own material. It steps the system
/// itself, in real time.
/// </summary>
[Requires(typeof(ParticleSystem))]
public class ParticleQuadGraphic : Graphic
{
    private const int HighestCap = 60;

    /// <summary>Whether the system is stepped in the late update, after the object has been moved.</summary>
    public bool fixedTime = true;

    /// <summary>The most particles that the system may keep, from 1 to 60.</summary>
    public int maxParticleCount = 15;

    /// <summary>The space that particles left behind in the world are drawn in; the own one when unset.</summary>
    public Transform? _transform;

    private ParticleSystem? _system;
    private Material? _currentMaterial;

    /// <summary>Takes the system over from its own renderer. Answers whether the object has one.</summary>
    public bool Initialize()
    {
        if (!Exists(_transform))
            _transform = Transform;
        (_system, _currentMaterial) = (GetComponent<ParticleSystem>(), Material);
        if (_system is null)
            return false;

        _system.MostParticles = Math.Min(_system.MostParticles, Math.Clamp(maxParticleCount, 1, HighestCap));
        (_system.Scaling, _system.IsSteppedByHand) = (ParticleScaling.Hierarchy, true);
        if (GetComponent<ParticleRenderer>() is { } renderer)
            (renderer.Material, renderer.Enabled) = (null, false);
        return true;
    }

    protected override void OnWake()
    {
        CatchesPointer = false;
        Enabled &= Initialize();
    }

    protected override void OnUpdate()
    {
        if (!fixedTime)
            Step();
    }

    protected override void OnLateUpdate()
    {
        if (fixedTime)
            Step();
        if (Material != _currentMaterial)
            Initialize();
    }

    protected override void FillMesh(UiMesh mesh)
    {
        if (!Exists(_system))
            return;

        var unit = _system.Scaling == ParticleScaling.Shape ? Canvas?.ScaleFactor ?? 1 : 1;
        var space = Exists(_transform) ? _transform : Transform;
        Span<Vertex> quad = stackalloc Vertex[4];
        foreach (ref readonly var particle in _system.Particles)
        {
            var local = _system.Space == ParticleSpace.Local ? particle.Position : space.ToLocal(particle.Position);
            _system.GetCorners(particle, new Vector3(local.Xy / unit, 0), Vector3.UnitX, Vector3.UnitY, quad);
            mesh.AddQuad(quad[0], quad[1], quad[2], quad[3]);
        }
    }

    private void Step()
    {
        // After a long stall, catching up on all of it would be another one.
        if (Exists(_system))
            _system.Simulate(Math.Min(Clock.UnscaledDeltaTime, (float)Clock.LongestFrame.TotalSeconds));
        if (!Mesh.Indices.IsEmpty || _system is { Particles.IsEmpty: false })
            MarkMeshChanged();
    }
}

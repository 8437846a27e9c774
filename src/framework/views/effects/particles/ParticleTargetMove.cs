using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Particles;

namespace Glimmerdeck.Framework;

/// <summary>Emits a handful of particles and, after a moment, flies them ever faster into a point.</summary>
[Requires(typeof(ParticleSystem))]
public class ParticleTargetMove : Component
{
    private const float ExtraDelay = 0.01f;

    /// <summary>Units per second of real time, at the start of the flight.</summary>
    public float speed = 0.1f;

    /// <summary>The speed gained in each second of the flight.</summary>
    public float speedAddDelta = 2;

    /// <summary>The seconds between the emission and the flight.</summary>
    public float delayTime = 1;

    /// <summary>Whether the system emits by its first burst, and not by its rate.</summary>
    public bool oncePar;

    private ParticleSystem? _system;
    private float _originEmissionRate;
    private float _speedAdd;
    private bool _isActive;
    private Vector3 _target;

    /// <summary>The target is in the particles' own space: a world point, for a system in world space.</summary>
    public void Play(Vector3 _pos, int emit_count)
    {
        if (FindSystem() is not { } system)
            return;

        (_target, _speedAdd, _isActive) = (_pos, 0, false);
        CallLater(setActive, delayTime + ExtraDelay);
        if (!oncePar)
            system.Rate = _originEmissionRate;
        else if (system.Bursts is [var burst, ..])
            burst.Count = (int)_originEmissionRate;
        system.StopEmitting();
        system.Emit(emit_count);
    }

    /// <summary>Begins the flight.</summary>
    public void setActive() => _isActive = true;

    protected override void OnWake() => FindSystem();

    protected override void OnUpdate()
    {
        if (!_isActive || FindSystem() is not { } system)
            return;

        if (system.Particles.IsEmpty)
        {
            (_isActive, _speedAdd) = (false, 0);
            system.StopEmitting();
            return;
        }

        _speedAdd += Clock.UnscaledDeltaTime * speedAddDelta;
        var step = (speed + _speedAdd) * Clock.UnscaledDeltaTime;
        foreach (ref var particle in system.Particles)
        {
            var way = _target - particle.Position;
            if (way.Length() > step)
                particle.Position += way.Normalized * step;
            else
                (particle.Position, particle.RemainingLifetime, system.Rate) = (_target, 0, 0);
        }
    }

    private ParticleSystem? FindSystem()
    {
        if (!Exists(_system) && (_system = GetComponent<ParticleSystem>()) is not null)
            _originEmissionRate = oncePar ? _system.Bursts.FirstOrDefault()?.Count ?? 0 : _system.Rate;
        return _system;
    }
}

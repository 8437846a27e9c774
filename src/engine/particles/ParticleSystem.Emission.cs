namespace Glimmerdeck.Engine.Particles;

public sealed partial class ParticleSystem
{
    private const float ShortestCycle = 0.01f;

    private float _cycleTime;

    /// <summary>The part of a particle that the rate has earned so far.</summary>
    private float _owed;

    [Serialized]
    public bool PlaysWhenEnabled { get; set; } = true;

    /// <summary>The seconds of one cycle of emission.</summary>
    [Serialized]
    public float Duration { get; set => field = Math.Max(value, ShortestCycle); } = 1;

    [Serialized]
    public bool Loops { get; set; } = true;

    /// <summary>Particles per second.</summary>
    [Serialized]
    public float Rate { get; set; }

    [Serialized]
    public List<Burst> Bursts { get; set; } = [];

    /// <summary>The size of the box, around the object, in which particles start.</summary>
    [Serialized]
    public Vector3 Area { get; set; }

    /// <summary>Where particles head, in degrees within the object's x-y plane: 0 is right and 90 is up.</summary>
    [Serialized]
    public Vector2 Direction { get; set; } = new(0, 360);

    [Serialized]
    public Vector2 Lifetime { get; set; } = Vector2.One;

    [Serialized]
    public Vector2 Speed { get; set; } = Vector2.One;

    [Serialized]
    public Vector2 Size { get; set; } = Vector2.One;

    /// <inheritdoc cref="Particle.Rotation"/>
    [Serialized]
    public Vector2 Rotation { get; set; }

    /// <inheritdoc cref="Particle.Spin"/>
    [Serialized]
    public Vector2 Spin { get; set; }

    /// <summary>Each particle gets one of these; white when there are none.</summary>
    [Serialized]
    public Color[] Colors { get; set; } = [];

    public bool IsEmitting { get; private set; }

    /// <summary>Starts a cycle of emission from its beginning, here and in the systems below.</summary>
    public void Play() => Play(withChildren: true);

    public void Play(bool withChildren) =>
        ForEach(withChildren, static system => (system.IsEmitting, system._cycleTime, system._owed) = (true, 0, 0));

    /// <summary>Ends the emission, here and in the systems below. Live particles stay.</summary>
    public void StopEmitting() => ForEach(withChildren: true, static system => system.IsEmitting = false);

    /// <summary>Emits particles now, as many of them as there is room for.</summary>
    public void Emit(int count)
    {
        if (count <= 0)
            return;

        var placement = ToParticleSpace;
        var reach = Area / 2 * (Scaling == ParticleScaling.Shape ? Transform.WorldScale : Vector3.One);
        MakeRoom((int)Math.Min(MostParticles, (long)_count + count));
        for (; count > 0 && _count < MostParticles; count--)
        {
            var start = reach * new Vector3(Rand.Between(-1f, 1f), Rand.Between(-1f, 1f), Rand.Between(-1f, 1f));
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Draw(Direction)));
            var lifetime = Draw(Lifetime);
            _particles[_count++] = new Particle
            {
                Position = Vector3.Transform(start, placement),
                Velocity = Vector3.TransformNormal(new Vector3(cos, sin, 0) * Draw(Speed), placement),
                Rotation = Draw(Rotation),
                Spin = Draw(Spin),
                StartSize = Draw(Size),
                StartColor = Colors.Length == 0 ? Color.White : Colors[Rand.Between(0, Colors.Length)],
                StartLifetime = lifetime,
                RemainingLifetime = lifetime,
            };
        }

        static float Draw(Vector2 range) => Rand.Between(range.X, range.Y);
    }

    /// <summary>Grows the room for particles, by half again at the least, so that emission seldom allocates.</summary>
    private void MakeRoom(int needed)
    {
        var grown = Math.Max(needed, _particles.Length * 3L / 2 + 16);
        if (needed > _particles.Length)
            Array.Resize(ref _particles, (int)Math.Min(MostParticles, grown));
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> change)
    {
        using var systems = new ScratchList<ParticleSystem>();
        if (withChildren)
            SceneObject.GetComponentsBelow(results: systems.Items);
        else
            systems.Items.Add(this);
        systems.Items.ForEach(change);
    }

    private void RunEmission(float seconds)
    {
        while (IsEmitting && seconds > 0)
        {
            var (from, left) = (_cycleTime, Math.Max(Duration - _cycleTime, 0));
            var (passed, endsCycle) = (Math.Min(seconds, left), seconds >= left);
            _cycleTime += passed;
            seconds -= passed;

            foreach (var burst in Bursts)
            {
                if (burst.Time >= from && burst.Time < _cycleTime)
                    Emit(burst.Count);
            }

            _owed += Math.Max(Rate, 0) * passed;
            Emit((int)_owed);
            _owed %= 1;

            if (endsCycle)
                (_cycleTime, IsEmitting) = (0, Loops);
        }
    }
}

namespace Glimmerdeck.Engine.Particles;

/// <summary>
/// Emits particles and moves them; a <see cref="ParticleRenderer"/> or a graphic draws them. A pair of numbers is a
/// range from which each particle draws its own value.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    /// <summary>
    /// The highest <see cref="MostParticles"/>: far more than one system can move and draw in a frame, and room for
    /// them takes some megabytes.
    /// </summary>
    public const int HighestMost = 100_000;

    /// <summary>Room for the live particles, which grows as they come up to the most that there may be.</summary>
    private Particle[] _particles = [];
    private int _count;

    /// <summary>While this many are alive, no more are emitted.</summary>
    [Serialized]
    public int MostParticles
    {
        get;
        set
        {
            if (value is < 0 or > HighestMost)
                throw new ArgumentException($"the most particles must be from 0 to {HighestMost:N0}, not {value:N0}");
            field = value;
            _count = Math.Min(_count, value);
            if (_particles.Length > value)
                Array.Resize(ref _particles, value);
        }
    } = 100;

    [Serialized]
    public ParticleSpace Space { get; set; }

    [Serialized]
    public ParticleScaling Scaling { get; set; }

    /// <summary>Added to every velocity each second, along the object's own axes.</summary>
    [Serialized]
    public Vector3 Gravity { get; set; }

    /// <summary>Multiplies a particle's speed, by the share of its life that is over.</summary>
    [Serialized]
    public Curve? SpeedOverLife { get; set; }

    /// <summary>Multiplies a particle's size, by the share of its life that is over.</summary>
    [Serialized]
    public Curve? SizeOverLife { get; set; }

    /// <summary>Multiply a particle's colour; they are spread evenly over its life and blended.</summary>
    [Serialized]
    public Color[] ColorOverLife { get; set; } = [];

    /// <summary>Without a sheet, particles show their whole texture.</summary>
    [Serialized]
    public TextureSheet? Sheet { get; set; }

    /// <summary>Whether time passes only through <see cref="Simulate"/>, and not with game time.</summary>
    public bool IsSteppedByHand { get; set; }

    /// <summary>The live particles, oldest first, to read and to change. Valid until the next step.</summary>
    public Span<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>From the system's own axes to the world, scaled as far as motion is.</summary>
    internal Matrix4x4 Placement => Scaling == ParticleScaling.Hierarchy
        ? Transform.LocalToWorld
        : Matrix4x4.CreateFromQuaternion(Transform.Rotation) with { Translation = Transform.Position };

    private Matrix4x4 ToParticleSpace => Space == ParticleSpace.World ? Placement : Matrix4x4.Identity;

    /// <summary>Lets some seconds pass, in steps no longer than <see cref="Clock.FixedDeltaTime"/>.</summary>
    public void Simulate(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        var steps = Math.Max(1, (int)MathF.Ceiling(seconds / Clock.FixedDeltaTime));
        for (var i = 0; i < steps; i++)
        {
            Move(seconds / steps);
            RunEmission(seconds / steps);
        }
    }

    public float SizeOf(in Particle particle) => particle.StartSize * (SizeOverLife?.At(particle.Age) ?? 1);

    public Color ColorOf(in Particle particle)
    {
        if (ColorOverLife.Length == 0)
            return particle.StartColor;

        var last = ColorOverLife.Length - 1;
        var place = Math.Clamp(particle.Age, 0, 1) * last;
        var before = (int)place;
        var after = Math.Min(before + 1, last);
        return particle.StartColor * Color.Lerp(ColorOverLife[before], ColorOverLife[after], place - before);
    }

    /// <summary>
    /// Fills in the four corners of a particle as it looks now, clockwise from the lower left, around a centre in
    /// the plane of two axes.
    /// </summary>
    public void GetCorners(in Particle particle, Vector3 center, Vector3 right, Vector3 up, Span<Vertex> corners)
    {
        var (sin, cos) = particle.Rotation == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(-particle.Rotation));
        var half = SizeOf(particle) / 2;
        (right, up) = ((right * cos + up * sin) * half, (up * cos - right * sin) * half);

        var (color, uv) = ((Color32)ColorOf(particle), Sheet?.FrameAt(particle.Age) ?? Rect.Unit);
        corners[0] = new Vertex(center - right - up, color, uv.Min);
        corners[1] = new Vertex(center - right + up, color, new Vector2(uv.X, uv.Max.Y));
        corners[2] = new Vertex(center + right + up, color, uv.Max);
        corners[3] = new Vertex(center + right - up, color, new Vector2(uv.Max.X, uv.Y));
    }

    protected override void OnEnabled()
    {
        if (PlaysWhenEnabled)
            Play(withChildren: false);
    }

    protected override void OnUpdate()
    {
        if (!IsSteppedByHand)
            Simulate(Clock.DeltaTime);
    }

    protected override void OnDisabled() => (IsEmitting, _count) = (false, 0);

    private void Move(float seconds)
    {
        var pull = Vector3.TransformNormal(Gravity, ToParticleSpace) * seconds;
        var kept = 0;
        foreach (ref var particle in Particles)
        {
            particle.RemainingLifetime -= seconds;
            if (particle.RemainingLifetime <= 0)
                continue;

            // Half of the pull, so that a path does not depend on the length of the steps.
            particle.Position += (particle.Velocity + pull / 2) * seconds * (SpeedOverLife?.At(particle.Age) ?? 1);
            particle.Velocity += pull;
            particle.Rotation += particle.Spin * seconds;
            _particles[kept++] = particle;
        }
        _count = kept;
    }
}

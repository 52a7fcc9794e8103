namespace Vorlane.Engine;

public struct Particle
{
    public Vector3 Position, Velocity;
    public Color Color;
    public float Age, Lifetime, Size, Angle, Spin;
}

/// <summary>
/// Soft sprites that face the camera. They leave along the node's z axis and then live in the world, unless told to follow.
/// </summary>
public sealed class ParticleEmitter : Component
{
    static readonly Curve Steady = new((0, 1));
    static readonly Curve FadeOut = new((0, 1), (1, 0));

    // Chance of its own, so that what is shown never changes how a seeded game plays.
    Dice scatter = new(1);
    Particle[] particles = [];
    int count;
    float owed;

    public Texture Texture { get; set; } = Texture.SoftDot;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>No particle starts more opaque than this, whatever <see cref="StartColor"/> asks.</summary>
    public float MaxStartAlpha { get; set; } = 1;

    /// <summary>Glows (flames, sparks); otherwise it is lit by the scene (smoke, snow).</summary>
    public bool Additive { get; set; }

    /// <summary>How much darker a particle is at its foot than at its top, from 0 to 1. It gives a cloud its roundness.</summary>
    public float Shade { get; set; }

    public float Lifetime { get; set; } = 1;
    public float StartSize { get; set; } = 0.5f;
    public float Speed { get; set; }

    /// <summary>Random extra speed in every direction.</summary>
    public float Spread { get; set; }

    /// <summary>Added to each new particle, in world space.</summary>
    public Vector3 StartVelocity { get; set; }

    /// <summary>The size of the box in which particles appear.</summary>
    public Vector3 Area { get; set; }

    public Vector3 Acceleration { get; set; }
    public float Drag { get; set; }

    /// <summary>Factors over a particle's life, from 0 to 1.</summary>
    public Curve SizeOverLife { get; set; } = Steady;

    public Curve AlphaOverLife { get; set; } = FadeOut;

    /// <summary>Particles a second, without being asked.</summary>
    public float Rate { get; set; }

    /// <summary>Particles emitted whenever the node is shown.</summary>
    public int Burst { get; set; }

    /// <summary>The share of the particles asked of <see cref="Emit"/> that appear. Big sprites are dear, so thin them out here.</summary>
    public float EmitShare { get; set; } = 1;

    public int MaxParticles { get; set; } = 100;

    /// <summary>Particles live in the node's own space and move with it.</summary>
    public bool FollowsNode { get; set; }

    /// <summary>Every particle asked for so far, shown or not.</summary>
    public int Requested { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Emit(int amount)
    {
        Requested += amount;
        for (owed += amount * EmitShare; owed >= 1; owed--)
            Release();
    }

    public void Clear() => count = 0;

    protected internal override void OnCreate() => scatter = new Dice((int)Node.Serial);

    protected internal override void OnEnable() => Emit(Burst);

    protected internal override void OnDisable() => Clear();

    protected internal override void OnCopied() => Clear();

    protected internal override void OnLateFrame()
    {
        float seconds = World.DeltaTime;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Velocity = (particle.Velocity + Acceleration * seconds) / (1 + Drag * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            if ((particle.Age += seconds) >= particle.Lifetime)
                particle = particles[--count];
        }
        for (owed += Rate * seconds; owed >= 1; owed--)
            Release();
    }

    void Release()
    {
        if (count >= MaxParticles)
            return;
        if (particles.Length < MaxParticles)
            Array.Resize(ref particles, MaxParticles);
        var place = scatter.InCube() * Area / 2;
        particles[count++] = new Particle
        {
            Position = FollowsNode ? place : Node.Position + Node.TransformDirection(place),
            Velocity = (FollowsNode ? Vector3.UnitZ : Node.Forward) * Speed + scatter.InCube() * Spread + StartVelocity,
            Color = StartColor.WithAlpha(MathF.Min(StartColor.A, MaxStartAlpha)),
            Lifetime = Lifetime * scatter.Range(0.75f, 1.25f),
            Size = StartSize * scatter.Range(0.8f, 1.2f),
            Angle = scatter.Range(0, MathF.Tau),
            Spin = scatter.Range(-0.7f, 0.7f),
        };
    }
}

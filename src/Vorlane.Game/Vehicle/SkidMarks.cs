namespace Vorlane.Game;

/// <summary>What a slipping tyre leaves behind: rubber on the road, smoke, and a squeal that follows the slip.</summary>
public sealed class SkidMarks : Component
{
    const float MarkWidth = 0.24f, SmokingSkid = 0.2f;

    /// <summary>The front tyres slip in every bend; at full strength they would draw over the drift's own lines.</summary>
    const float FrontShare = 0.3f;

    // The slips at which a skid begins, and at which it is at its fullest.
    const float FirstSlide = 0.2f, FullSlide = 0.55f, FirstSpin = 0.45f, FullSpin = 1;

    static readonly Color Rubber = new(0.03f, 0.03f, 0.035f, 0.62f), SnowRut = new(0.3f, 0.35f, 0.45f, 0.4f);

    /// <summary>
    /// Only the player's own tyres smoke from here; the smoke of bots and of other players' cars is their car's business.
    /// </summary>
    public bool isMine;

    /// <summary>On the wheels that are heard.</summary>
    public AudioSource? squeal;

    public AudioClip? snowSound;

    Car car = null!;
    WheelCollider wheel = null!;
    ParticleEmitter? smoke;
    TyreMarks.Trail trail;
    bool front;

    /// <summary>How hard the tyre skids, from 0 to 1.</summary>
    public float Skid { get; private set; }

    protected override void OnStart()
    {
        (car, wheel) = (Node.GetInParents<Car>()!, Node.Require<WheelCollider>());
        front = Node.Parent!.Require<Wheel>().front;
        smoke = Node.Find("smoke")?.Get<ParticleEmitter>();
        if (car.Snow > 0)
            squeal?.Clip = snowSound;
    }

    protected override void OnDisable()
    {
        (trail, Skid) = (default, 0);
        squeal?.Stop();
    }

    protected override void OnStep()
    {
        Skid = wheel.GetGroundHit(out var hit) ? SkidOf(hit) : 0;
        if (Skid > 0.05f && hit.Collider.Body is null)
            World.TyreMarks.Extend(ref trail, hit.Point, hit.Normal, MarkWidth, (car.Snow > 0 ? SnowRut : Rubber).Faded(Skid));
        else
            trail = default;
        if (isMine && car.smoke_active && Skid > SmokingSkid && smoke is { IsRunning: true })
            car.PuffSmoke(smoke, Skid);
        if (squeal != null)
            Squeal(squeal);
    }

    float SkidOf(WheelHit hit)
    {
        float slide = Maths.InverseLerp(FirstSlide, FullSlide, MathF.Abs(hit.SidewaysSlip)) * Maths.InverseLerp(4, 14, car.Speed);
        if (front)
            slide *= FrontShare;
        return MathF.Max(slide, Maths.InverseLerp(FirstSpin, FullSpin, MathF.Abs(hit.ForwardSlip)));
    }

    void Squeal(AudioSource source)
    {
        source.Volume = Maths.Lerp(source.Volume, Skid * 0.3f, 0.2f);
        source.Pitch = Maths.Lerp(source.Pitch, 0.8f + Skid * 0.2f + car.Speed / 500, 0.1f);
        if (source.Volume < 0.005f)
            source.Stop();
        else if (!source.IsPlaying)
            source.Play();
    }
}

namespace Vorlane.Content.Coachwork;

/// <summary>The landmarks and smooth surfaces of one car. Heights are from the road; z is from midway between the axles.</summary>
sealed class BodyShape
{
    public const float ArchRadius = 0.342f, SillHeight = 0.135f, HubHeight = CarSpec.TyreRadius;

    const float DeckCrown = 0.04f, RoofCrown = 0.05f, Tumblehome = 0.17f, CabinInset = 0.105f;

    /// <summary>A level of the lower body: its place on the chart, its share of the height, and how far it is set in all round.</summary>
    readonly record struct Level(
        float Chart, float Rise, float Side, float BluntNose, float RoundNose, float BluntTail, float RoundTail, bool Coarse);

    static readonly Level[] Levels =
    [
        new(0, 0, 0.055f, 0.05f, 0.035f, 0.13f, 0.15f, true),
        new(0.07f, 0.07f, 0.026f, 0.03f, 0.015f, 0.09f, 0.10f, false),
        new(0.16f, 0.16f, 0.03f, 0.04f, 0.03f, 0.055f, 0.065f, true),
        new(0.25f, 0.25f, 0.05f, 0.035f, 0.025f, 0.03f, 0.035f, false),
        new(0.4f, 0.4f, 0.036f, 0.015f, 0.008f, 0.006f, 0.008f, false),
        new(0.53f, 0.53f, 0.019f, 0, 0, 0, 0, true),
        new(0.6f, 0.6f, 0.012f, 0.008f, 0.004f, 0.045f, 0.04f, false),
        new(0.73f, 0.73f, 0, 0.025f, 0.026f, 0.06f, 0.06f, true),
        new(0.76f, 0.76f, -0.001f, 0.027f, 0.035f, 0.061f, 0.064f, false),
        new(0.79f, 0.78f, 0.012f, 0.029f, 0.042f, 0.062f, 0.067f, false),
        new(0.88f, 0.875f, 0.036f, 0.036f, 0.088f, 0.062f, 0.078f, true),
        new(0.96f, 0.945f, 0.064f, 0.046f, 0.15f, 0.045f, 0.07f, false),
        new(1.04f, 0.985f, 0.096f, 0.07f, 0.22f, 0.05f, 0.085f, true),
        new(1.14f, 1, 0.145f, 0.125f, 0.30f, 0.10f, 0.16f, true),
    ];

    /// <summary>A level of the glasshouse: its share of the height, of the screens' rake and of the sides' lean.</summary>
    static readonly (float Rise, float Rake, float Lean)[] CabinLevels =
    [
        (-0.08f, -0.06f, -0.05f), (0.22f, 0.19f, 0.16f), (0.46f, 0.42f, 0.37f), (0.68f, 0.66f, 0.6f), (0.85f, 0.87f, 0.82f),
        (0.935f, 1, 0.98f), (0.98f, 1.1f, 1.2f), (1, 1.19f, 1.55f),
    ];

    readonly float[] deckStations;

    public BodyShape(CarSpec spec)
    {
        (Spec, Style) = (spec, BodyStyle.Of(spec.Family));
        Nose = FrontAxle + (spec.Length - spec.Wheelbase) * Style.FrontOverhang;
        deckStations = [Nose - NoseInset(Levels[^1]), FrontAxle, MathF.Min(Cowl, FrontAxle - 0.25f), RearAxle, Tail];
    }

    public CarSpec Spec { get; }
    public BodyStyle Style { get; }
    public float Nose { get; }
    public float Tail => Nose - Spec.Length;
    public float FrontAxle => Spec.Wheelbase / 2;
    public float RearAxle => -FrontAxle;
    public float HalfWidth => Spec.Width / 2;

    /// <summary>Half the width of the doors, between the flares.</summary>
    public float Waist => HalfWidth - Style.Flare + 0.012f;

    public float Cowl => Along(Style.Glass[0]);
    public float RoofFront => Along(Style.Glass[1]);
    public float RoofBack => Along(Style.Glass[2]);
    public float CabinBack => Along(Style.Glass[3]);
    public float Belt => DeckHeight(Waist - CabinInset, SeatBack);
    public float DoorFront => MathF.Min(Cowl - 0.2f, FrontAxle - 0.5f);
    public float DoorBack => MathF.Max(DoorFront - (Style.Cabin == Cabin.FourDoors ? 0.98f : 1.2f), RearAxle + 0.5f);
    public float HoodFront => deckStations[0] + 0.01f;

    /// <summary>Where the dashboard faces the driver.</summary>
    public float Dash => SeatBack + 0.9f;

    public float SeatBack => RoofFront - 0.6f;
    public float Bulkhead => SeatBack - 0.28f;
    public Vector3 Eye => new(-0.35f, MathF.Min(Spec.Height - 0.17f, Style.Deck[2] + 0.225f), SeatBack + 0.29f);
    public Vector3 ExhaustTip => new(-0.5f, 0.3f, Tail + 0.05f);

    /// <summary>The roof runs on to the tail, and the boot lid stands upright.</summary>
    public bool HasTailgate => CabinBack - Tail < 0.25f;

    public float Along(float shareFromNose) => Nose - Spec.Length * shareFromNose;

    /// <summary>The top of the lower body: bonnet, window sills and boot.</summary>
    public float DeckHeight(float x, float z)
    {
        float outward = MathF.Abs(x) / (Waist - 0.14f);
        float overWheels = Bell((z - FrontAxle - 0.05f) / 0.75f) + 0.8f * Bell((z - RearAxle) / 0.8f);
        return Spine(z) - DeckCrown * outward * outward + Style.Haunch * overWheels * Maths.SmoothStep(0.35f, 1.05f, outward);
    }

    public float RoofHeight(float x, float z)
    {
        float peak = RoofFront - MathF.Min(0.5f, (RoofFront - RoofBack) / 2), outward = x / 0.55f;
        float fall = z > peak ? (z - peak) / 0.5f : (peak - z) / MathF.Max(0.5f, (peak - RoofBack) * 0.75f);
        return Spec.Height - (0.026f + 0.024f * Style.Roundness) * fall * fall - RoofCrown * outward * outward * 0.7f;
    }

    /// <summary>The lower edge of the body, at a distance round it.</summary>
    public Vector3 Hem(float round) => OnBody(round, Levels[0]);

    /// <summary>The plan of the foot of the glasshouse.</summary>
    public Vector2 CabinFoot(float round) => CabinContour(0, 0).At(round);

    public Skin LowerBody(bool coarse)
    {
        var levels = Levels.Where(level => level.Coarse || !coarse).ToArray();
        return Loft.Build(coarse ? 5 : 11, coarse ? 7 : 18, coarse ? 2 : 4, [.. levels.Select(level => level.Chart)],
            (round, level) => OnBody(round, levels[level]), DeckHeight);
    }

    /// <summary>A point of the windscreen pillar or the roof rail: how far round the glasshouse, and at which of its levels.</summary>
    public Vector3 OnGlasshouse(float round, int level)
    {
        var (rise, rake, lean) = CabinLevels[level];
        Vector2 plan = CabinContour(rake, lean).At(round), foot = CabinFoot(round);
        var top = CabinContour(CabinLevels[^1].Rake, CabinLevels[^1].Lean).At(round);
        return new Vector3(plan.X, float.Lerp(DeckHeight(foot.X, foot.Y), RoofHeight(top.X, top.Y), rise), plan.Y);
    }

    public Skin Glasshouse(bool coarse)
    {
        int[] levels = coarse ? [0, 4, 5, 7] : [.. Enumerable.Range(0, CabinLevels.Length)];
        return Loft.Build(coarse ? 4 : 8, coarse ? 2 : 4, coarse ? 1 : 2, [.. levels.Select(level => CabinLevels[level].Rise)],
            (round, level) => OnGlasshouse(round, levels[level]), RoofHeight);
    }

    /// <summary>
    /// Where a point of the body lies on a livery: the nose is at the left, the centre line runs through the middle, and the sides
    /// are folded out above and below it.
    /// </summary>
    public Vector2 LiveryPlace(Vector3 point)
    {
        float drop = MathF.Max(0, Style.Deck[2] + 0.05f - point.Y), flank = Maths.SmoothStep(0.6f, 0.9f, MathF.Abs(point.X) / Waist);
        float along = (Nose - point.Z) / Spec.Length * 2 - 1;
        along += MathF.Pow(along, 9) * drop * (1 - flank) * 0.35f;
        float across = point.X / Waist * 0.5f + MathF.Sign(point.X) * flank * drop * 0.66f;
        return new Vector2(0.5f + along * 0.41f, 0.5f + across * 0.5f);
    }

    /// <summary>The paint darkens towards the road, which sets the car down on it.</summary>
    public static float Daylight(float height) => float.Lerp(0.76f, 1, Maths.SmoothStep(0.1f, 0.62f, height));

    static float Bell(float x) => MathF.Exp(-2 * x * x);

    float NoseInset(Level level) => float.Lerp(level.BluntNose, level.RoundNose, Style.Roundness);

    Vector3 OnBody(float round, Level level)
    {
        Vector2 plan = BodyContour(level).At(round), edge = BodyContour(Levels[^1]).At(round);
        float foot = SillHeight + 0.11f * Maths.SmoothStep(RearAxle - 0.1f, Tail + 0.15f, plan.Y);
        float y = float.Lerp(foot, DeckHeight(edge.X, edge.Y), level.Rise);
        float fromHub = new Vector2((MathF.Abs(plan.Y) - FrontAxle) * 0.85f, y - HubHeight).Length();
        float swell = Style.Flare * (1 - Maths.SmoothStep(ArchRadius - 0.02f, ArchRadius + 0.3f, fromHub)) * MathF.Pow(plan.X / Waist, 4);

        // Behind the rear wheels the body tucks in, so that the tyres show from the chase view.
        float behind = Maths.SmoothStep(RearAxle - 0.2f, RearAxle - 0.6f, plan.Y);
        float tuck = 0.11f * behind * (1 - Maths.SmoothStep(0, 0.6f, level.Rise)) * plan.X / Waist;
        return new Vector3(plan.X + swell * (1 - MathF.Pow(level.Rise, 40)) - tuck, y, plan.Y);
    }

    Contour BodyContour(Level level)
    {
        float round = Style.Roundness, nose = Nose - NoseInset(level), tail = Tail + float.Lerp(level.BluntTail, level.RoundTail, round);
        return new Contour(Waist - level.Side,
            new End(nose, nose - FrontAxle - 0.1f, float.Lerp(7, 3.6f, round), float.Lerp(0.08f, 0.13f, round)),
            new End(tail, MathF.Min(0.7f, RearAxle - tail - 0.1f), float.Lerp(7, 4, round), float.Lerp(0.05f, 0.08f, round)));
    }

    Contour CabinContour(float rake, float lean)
    {
        float front = float.Lerp(Cowl, RoofFront, rake), back = float.Lerp(CabinBack, RoofBack, rake);
        float room = (front - back) * 0.46f, squareness = float.Lerp(6, 4.4f, Style.Roundness);
        return new Contour(Waist - CabinInset - Tumblehome * lean,
            new End(front, MathF.Min(0.5f, room), squareness, float.Lerp(0.2f, 0.07f, rake)),
            new End(back, MathF.Min(0.3f + 0.45f * Style.Roundness, room), squareness - 0.6f, float.Lerp(0.09f, 0.04f, rake)));
    }

    // A smooth curve through the family's five heights, running straight on beyond its ends.
    float Spine(float z)
    {
        float[] at = deckStations, height = Style.Deck;
        float Chord(int from, int to) => (height[to] - height[from]) / (at[to] - at[from]);
        float Slope(int key) => key == 0 ? Chord(0, 1) * 1.35f
            : key == at.Length - 1 ? Chord(key - 1, key)
            : (Chord(key - 1, key) + Chord(key, key + 1)) / 2;
        if (z >= at[0])
            return height[0] + (z - at[0]) * Slope(0);
        int next = 1;
        while (next < at.Length - 1 && z < at[next])
            next++;
        float span = at[next] - at[next - 1], t = (z - at[next - 1]) / span, chord = Chord(next - 1, next);
        return float.Lerp(height[next - 1], height[next], t)
            + span * t * (1 - t) * ((Slope(next - 1) - chord) * (1 - t) - (Slope(next) - chord) * t);
    }
}

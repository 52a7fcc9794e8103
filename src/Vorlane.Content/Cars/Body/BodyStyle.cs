namespace Vorlane.Content.Coachwork;

enum Cabin { TwoDoors, FourDoors, Open, CabAndBed }

/// <summary>The silhouette of a family of cars.</summary>
/// <param name="FrontOverhang">The share of both overhangs that lies ahead of the front axle.</param>
/// <param name="Deck">Heights of the centre line at the nose, the front axle, the cowl, the rear axle and the tail.</param>
/// <param name="Glass">Shares of the length, from the nose: foot and top of the windscreen, top and foot of the rear screen.</param>
/// <param name="SideGlassEnd">Share of the length at which the side windows end.</param>
/// <param name="Roundness">0 is folded paper and 1 a pebble.</param>
/// <param name="Haunch">How far the wings rise over the wheels.</param>
/// <param name="Flare">How far the body swells round the wheels.</param>
sealed record BodyStyle(
    float FrontOverhang, float[] Deck, float[] Glass, float SideGlassEnd, float Roundness, float Haunch, float Flare,
        Cabin Cabin = Cabin.TwoDoors)
{
    public static BodyStyle Of(BodyFamily family) => family switch
    {
        BodyFamily.Coupe => new(0.49f, [0.65f, 0.765f, 0.815f, 0.86f, 0.86f], [0.305f, 0.465f, 0.70f, 0.86f], 0.745f, 0.45f, 0.025f, 0.04f),
        BodyFamily.Fastback =>
            new(0.51f, [0.645f, 0.77f, 0.82f, 0.875f, 0.87f], [0.295f, 0.465f, 0.655f, 0.915f], 0.745f, 0.9f, 0.04f, 0.055f),
        BodyFamily.Hatch => new(0.56f, [0.70f, 0.81f, 0.85f, 0.93f, 0.93f], [0.25f, 0.43f, 0.865f, 0.972f], 0.80f, 0.55f, 0.015f, 0.05f),
        BodyFamily.Roadster =>
            new(0.51f, [0.625f, 0.745f, 0.79f, 0.83f, 0.79f], [0.345f, 0.49f, 0.68f, 0.765f], 0.7f, 1, 0.045f, 0.05f, Cabin.Open),
        BodyFamily.Saloon =>
            new(0.45f, [0.70f, 0.79f, 0.84f, 0.90f, 0.90f], [0.285f, 0.435f, 0.725f, 0.86f], 0.765f, 0.3f, 0.015f, 0.04f, Cabin.FourDoors),
        BodyFamily.Wagon =>
            new(0.45f, [0.70f, 0.795f, 0.845f, 0.89f, 0.89f], [0.285f, 0.43f, 0.885f, 0.976f], 0.91f, 0.3f, 0.015f, 0.04f, Cabin.FourDoors),
        BodyFamily.Wedge => new(0.54f, [0.555f, 0.735f, 0.79f, 0.86f, 0.875f], [0.315f, 0.49f, 0.67f, 0.925f], 0.77f, 0.1f, 0.03f, 0.04f),
        BodyFamily.Muscle => new(0.46f, [0.775f, 0.83f, 0.86f, 0.885f, 0.88f], [0.35f, 0.475f, 0.68f, 0.885f], 0.72f, 0, 0.035f, 0.05f),
        BodyFamily.Tourer => new(0.49f, [0.60f, 0.745f, 0.81f, 0.845f, 0.83f], [0.365f, 0.525f, 0.68f, 0.91f], 0.77f, 1, 0.06f, 0.065f),
        BodyFamily.Pickup =>
            new(0.44f, [0.74f, 0.83f, 0.87f, 0.92f, 0.93f], [0.27f, 0.41f, 0.585f, 0.635f], 0.56f, 0.3f, 0.01f, 0.05f, Cabin.CabAndBed),
        BodyFamily.Super => new(0.55f, [0.51f, 0.70f, 0.73f, 0.86f, 0.84f], [0.25f, 0.445f, 0.60f, 0.90f], 0.68f, 0.7f, 0.08f, 0.075f),
        _ => throw new ArgumentOutOfRangeException(nameof(family)),
    };
}

namespace Vorlane.Content.Coachwork;

/// <summary>The bumper bars and rubbing strips of the older cars.</summary>
static class Mouldings
{
    const float StripHeight = 0.47f;

    /// <summary>A bar round the nose or the tail, from some way round to the wheel arch.</summary>
    public static void Bumper(MeshBuilder mesh, Panels car, View end, float from)
    {
        bool chrome = car.Spec.Trim == TrimStyle.Chrome;
        float proud = chrome ? 0.04f : 0.026f, half = chrome ? 0.03f : 0.036f;
        var stations = Sketching.Spread(from, 1.42f, car.Coarse ? 7 : 15).ToArray();
        mesh.Trim(chrome ? CarFinish.Alloy : CarFinish.Plastic).Solid(stations.Select(round =>
        {
            var point = car.Whole.At(end, round, 0.52f);
            var outward = point.Normal.Flat.Normalized * (round == stations[^1] || round == from && from > 0 ? 0.2f : 1);
            Vector3 At(float ahead, float up) => point.Position + outward * ahead + Vector3.Up * up;
            return new[] { At(-0.03f, half * 1.2f), At(proud, half * 0.8f), At(proud, -half * 0.6f), At(-0.03f, -half * 1.3f) };
        }), creased: true);
    }

    /// <summary>Blackens the strip along a panel of the flank, on the cars that have one.</summary>
    public static void Strip(MeshBuilder mesh, Panels car, Skin panel)
    {
        float end = car.Shape.FrontAxle;
        if (car.Spec.Trim == TrimStyle.Rubber)
            mesh.Trim(CarFinish.Plastic).Sheet(panel.Take(View.Side.Box(-end, StripHeight, end, StripHeight + 0.045f)));
    }
}

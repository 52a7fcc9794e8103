/*
 * Draws a faint cone of light ahead of both headlamps. Fans holds one additive mesh whose alpha
 * falls from 0.08 at the lamp to 0 at a rim 6 units ahead, and Build hangs it at the nose, just
 * under the deck's first height.
 */
namespace Vorlane.Content.Coachwork;

/// <summary>The haze that headlights make in cold air.</summary>
static class CarBeams
{
    static readonly Material Haze = new("Beam") { Surface = Surface.Additive, Unlit = true, DoubleSided = true };

    static readonly Blueprint Fans = new([Haze], mesh => mesh.BothSides(() =>
    {
        int lamp = mesh.Paint(new Color(1, 0.96f, 0.85f, 0.08f)).Vertex(new(0.6f, 0, 0), Vector3.Up);
        mesh.Paint(new Color(1, 0.96f, 0.85f, 0));
        int[] rim = [.. Sketching.Circle(8)
            .Select(point => mesh.Vertex(new(0.8f + point.X * 1.3f, -0.25f + point.Y * 0.3f, 6), Vector3.Up))];
        // The modulo closes the fan: after rim 7 the last triangle returns to rim 0.
        for (int i = 0; i < rim.Length; i++)
            mesh.Triangle(lamp, rim[i], rim[(i + 1) % rim.Length]);
    }));

    public static Node Build(BodyShape shape)
    {
        var beams = Fans.ToDetail("Beams", float.MaxValue);
        beams.LocalPosition = new Vector3(0, shape.Style.Deck[0] - 0.07f, shape.Nose - 0.2f) + CarSpec.Road;
        return beams;
    }
}

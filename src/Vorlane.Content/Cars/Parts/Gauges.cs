/*
 * Builds the two instruments as a node tree that other code can animate by name. Build puts the
 * shared dial faces behind an "rpm" needle on the left and, on the right, either a "speed" needle
 * or a three-digit readout. Dial marks and needles share RestAngle and Towards, so an unrotated
 * needle points at zero.
 */
namespace Vorlane.Content.Coachwork;

/// <summary>The rev counter and the speedometer. Their needles turn clockwise from the lower left.</summary>
static class Gauges
{
    /// <summary>Makes the speedometer's last mark 300 km/h.</summary>
    public const float SpeedFactor = 1.523f;

    /// <summary>
    /// The last mark falls at 211.5 - 243 = -31.5 degrees, which mirrors the first about the
    /// vertical.
    /// </summary>
    const float Radius = 0.066f, Apart = 0.076f, RestAngle = 211.5f, SweepAngle = 243, DrawDistance = 3, NumeralHeight = 0.036f;

    /// <summary>
    /// Static fields are initialised in the order written, so this must stay above the blueprints
    /// and numerals that take it.
    /// </summary>
    static readonly Material Lit = new("Dial") { Unlit = true };
    static readonly Color Marking = Color.Hex("#E8EEF6"), NeedleColor = Color.Hex("#FF5A1F");

    /// <summary>
    /// Seven figures from 0 to 300 leave six steps of 40.5 degrees.
    /// </summary>
    static readonly Blueprint AnalogDials = Dials(speeds: [.. Enumerable.Range(0, 7).Select(step => $"{step * 50}")]);
    static readonly Blueprint DigitalDials = Dials(speeds: []);

    /// <summary>
    /// The index is the digit shown, so the order must stay 0 to 9.
    /// </summary>
    static readonly Mesh[] Numerals = [.. Enumerable.Range(0, 10).Select(digit =>
    {
        var mesh = new MeshBuilder().Use(Lit, Theme.Gems);
        Lettering.Write(mesh, $"{digit}", default, NumeralHeight);
        return mesh.Build().Mesh;
    })];

    static readonly Blueprint Needle = new([Lit], mesh =>
    {
        Vector3 tip = Towards(RestAngle) * Radius * 0.86f, across = Towards(RestAngle + 90) * 0.003f;
        mesh.Paint(NeedleColor).Face(across - tip * 0.2f, tip, -across - tip * 0.2f);
    });

    public static bool IsDigital(CarSpec spec) => spec.Family is BodyFamily.Wedge or BodyFamily.Super;

    public static Node Build(Vector3 place, bool digital)
    {
        var gauges = new Node("Gauges") { LocalPosition = place };
        gauges.Add((digital ? DigitalDials : AnalogDials).ToDetail("dials", DrawDistance));
        // Needles sit at -0.005, in front of the marks at -0.002 and the face at -0.001.
        gauges.Add(Needle.ToDetail("rpm", DrawDistance)).LocalPosition = new(-Apart, 0, -0.005f);
        gauges.Add(digital ? Readout() : Needle.ToDetail("speed", DrawDistance)).LocalPosition = new(Apart, 0, -0.005f);
        return gauges;
    }

    static Blueprint Dials(string[] speeds) => new([Lit], mesh =>
    {
        Dial(mesh, -Apart, [.. Enumerable.Range(0, 11).Select(thousands => $"{thousands}")], redFrom: 7);
        Dial(mesh, Apart, speeds, redFrom: int.MaxValue);
    });

    static Node Readout()
    {
        var speed = new Node("speed");
        var digits = speed.Add("digits").With(new DigitalReadout { numerals = Numerals });
        // The digits run from right to left: place 0 is at +0.0306 and place 2 at -0.0306. They
        // start without a mesh and the numerals go to DigitalReadout.
        for (int place = 0; place < 3; place++)
            digits.Add("digit", new Vector3((1 - place) * NumeralHeight * 0.85f, 0, 0))
                .Attach(new MeshRenderer { SharedMaterials = [Lit], DrawDistance = DrawDistance, CastsShadows = false });
        return speed;
    }

    /// <summary>
    /// Takes no figures, for a blank face, or at least two, since the spacing divides by one less
    /// than their number.
    /// </summary>
    static void Dial(MeshBuilder mesh, float x, string[] figures, int redFrom)
    {
        var middle = new Vector3(x, 0, 0);
        mesh.Paint(CarFinish.Steel).Cylinder(middle + Vector3.Forward * 0.01f, middle, Radius + 0.004f, 24);
        mesh.Paint(CarFinish.Void).Cylinder(middle, middle - Vector3.Forward * 0.001f, Radius, 24);
        middle.Z = -0.002f;
        for (int mark = 0; mark < figures.Length; mark++)
        {
            // Of 11 figures, mark 7 falls at 211.5 - 170.1 = 41.4 degrees, and the red marks start
            // there.
            float angle = RestAngle - SweepAngle * mark / (figures.Length - 1);
            Vector3 outward = Towards(angle) * Radius, across = Towards(angle + 90) * 0.0012f;
            mesh.Paint(mark >= redFrom ? CarFinish.Signal : Marking)
                .Face(middle + outward * 0.85f + across, middle + outward + across, middle + outward - across,
                middle + outward * 0.85f - across);
            Lettering.Write(mesh, figures[mark], middle + outward * 0.66f, 0.0085f);
        }
    }

    static Vector3 Towards(float degrees) => new(MathF.Cos(degrees * Maths.ToRadians), MathF.Sin(degrees * Maths.ToRadians), 0);
}

/*
 * Builds the silencer box and one of four tailpipe layouts around the body's ExhaustTip. Build
 * picks the layout and hands each opening to Tip, which turns the tube, its coloured lip and its
 * dark bore. Twin is drawn as it stands for variant 0 and inside BothSides for variant 2, which
 * makes four tips.
 */
namespace Vorlane.Content.Coachwork;

/// <summary>Twin tips, one big cannon, four tips, and long pipes that point at the sky.</summary>
static class Exhausts
{
    public const int Variants = 4;

    static readonly Color Titanium = Color.Hex("#5A6BD8");

    public static void Build(MeshBuilder mesh, Panels car, int variant)
    {
        Vector3 tip = car.Shape.ExhaustTip, apart = new(0.045f, 0, 0), back = -Vector3.UnitZ;
        void Twin()
        {
            Tip(mesh, tip - apart, back, 0.04f, 0.3f, CarFinish.Alloy);
            Tip(mesh, tip + apart, back, 0.04f, 0.3f, CarFinish.Alloy);
        }
        mesh.Trim(CarFinish.Iron).Pebble(tip + new Vector3(0.08f, 0.01f, 0.4f), new(0.3f, 0.13f, 0.3f), 0.04f);
        if (variant == 1)
            Tip(mesh, tip + new Vector3(0, 0.01f, -0.06f), new Vector3(-0.2f, 0.12f, -1).Normalized, 0.066f, 0.36f, Titanium);
        else if (variant == 2)
            mesh.BothSides(Twin);
        else if (variant == 0)
            Twin();
        else
            foreach (var root in (Vector3[])[tip - apart, tip + apart])
            {
                Vector3 bend = root + back * 0.08f, heading = new Vector3(-0.1f, 0.8f, -0.6f).Normalized;
                mesh.Use(CarFinish.Metal, CarFinish.Alloy)
                    .Pipe(0.03f, root - back * 0.3f, root, bend + heading * 0.03f, bend + heading * 0.12f);
                // The mouth is 0.62 along the heading and the tube 0.52 long, so it begins at 0.10
                // and overlaps the feeding pipe, which ends at 0.12.
                Tip(mesh, bend + heading * 0.62f, heading, 0.034f, 0.52f, Titanium);
            }
    }

    /// <summary>
    /// Profile points are a radius and an offset along the heading from the mouth, negative meaning
    /// back into the pipe.
    /// </summary>
    static void Tip(MeshBuilder mesh, Vector3 mouth, Vector3 heading, float radius, float length, Color lip)
    {
        const int Sides = 12;
        mesh.Use(CarFinish.Metal, CarFinish.Alloy).Turned(mouth, heading, Sides, new(radius, -0.04f), new(radius, -length));
        mesh.Paint(lip).Turned(mouth, heading, Sides, new(radius * 0.8f, 0), new(radius * 0.95f, 0), new(radius, -0.04f));
        mesh.Trim(CarFinish.Void).Turned(mouth, heading, Sides, new(0, -0.03f), new(radius * 0.8f, 0));
    }
}

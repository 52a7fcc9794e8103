using Vorlane.Playtest;

namespace Vorlane.Tests.Garage;

/// <summary>
/// The camera at every turn, pitch and zoom that a player can reach, on each page that shows the car, in each room: it stays under the
/// roof, clear of every surface, with none of the room's drawn triangles between it and the car.
/// </summary>
public class CameraRoomTests
{
    const float RestingZoom = 0.7f, RestingPitch = 10, RestingYaw = 222, Lens = 0.2f;
    static readonly float[] Pitches = [1, 5, 30, 50, 54], Zooms = [Garage_Camera.FarZoom, Garage_Camera.NearZoom];

    /// <summary>A page, how to open it from the main menu, and where the camera rests on it, in the rig's frame, at a zoom.</summary>
    sealed record Page(string Name, Action<Player> Open, Func<float, Vector3> Rest);

    static readonly Page[] Pages =
    [
        new("main menu", _ => { }, zoom => new(0, 0, -3 / zoom)),
        new("engine tuning", player => player.Click("Engine Tuning"), Beside),
        new("paint", player => Array.ForEach(["body", "paint_tool"], player.Click), Beside),
        new("adjustments", player => Array.ForEach(["performance", "adjustments"], player.Click), Beside),
        new("wrench list", player => Array.ForEach(["body", "wrench"], player.Click), zoom => new(-0.65f, 0, -3 / zoom)),
        new("open part", player => Array.ForEach(["body", "wrench", "Bumper", "Front bumper"], player.Click),
            zoom => new(0, -0.1f, -3 / zoom)),
        new("my cars", player => player.Click("parking"), zoom => new(0, 0, -3 / zoom)),
    ];

    // Beside a panel the camera steps back, but never further than the rooms allow at the resting view.
    static Vector3 Beside(float zoom) => new(-0.65f, 0, MathF.Max(-3 / zoom * 1.35f, -5.2f));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheCameraStaysInsideTheRoomWithNothingBetweenItAndTheCar(int building)
    {
        using var player = GarageVisit.Alone(prefs => prefs.SetInt(GarageKeys.Building, building));
        var garage = player.Garage;
        var faults = new List<string>();
        foreach (var page in Pages)
        {
            page.Open(player);
            var room = new Room(player.World.Find<RoomWalls>()!.Node);
            foreach (float zoom in Zooms)
            {
                Settle(player, zoom, RestingPitch, RestingYaw);
                foreach (float pitch in Pitches)
                    for (float yaw = 0; yaw < 360; yaw += 22.5f)
                    {
                        // Straight from the last pose: the arm must give way within the step that brings the wall in.
                        garage.Node.Euler = new Vector3(pitch, yaw, 0);
                        player.Frame();
                        if (room.Fault(garage.cam.Position, garage.parking_car ?? garage.car!) is { } fault)
                            faults.Add($"{page.Name}, zoom {zoom}, pitch {pitch}, yaw {yaw}: {fault}");
                    }
            }

            Settle(player, RestingZoom, RestingPitch, RestingYaw);
            var rest = page.Rest(RestingZoom);
            if (Vector3.Distance(rest, garage.cam.LocalPosition) > 1e-3f)
                faults.Add($"{page.Name}: the resting view has moved from {rest} to {garage.cam.LocalPosition}.");
            while (!garage.main_mode)
                player.Press(Key.B);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults, the first:\n{string.Join('\n', faults.Take(12))}");
    }

    static void Settle(Player player, float zoom, float pitch, float yaw)
    {
        var garage = player.Garage;
        garage.zoom = zoom;
        garage.Node.Euler = new Vector3(pitch, yaw, 0);
        player.Wait(4);
    }

    /// <summary>The drawn triangles of a room, in the scene, near the car.</summary>
    sealed class Room
    {
        const float Near = 14;
        readonly List<(Vector3 A, Vector3 B, Vector3 C, Bounds Box)> triangles = [];

        public Room(Node room)
        {
            foreach (var renderer in room.GetInTree<MeshRenderer>())
            {
                if (renderer.IsBackdrop || renderer.Mesh is not { } mesh)
                    continue;
                var points = Array.ConvertAll(mesh.Vertices, renderer.Node.TransformPoint);
                foreach (var corner in mesh.Groups.SelectMany(group => group.Chunk(3)))
                {
                    var (a, b, c) = (points[corner[0]], points[corner[1]], points[corner[2]]);
                    var box = Bounds.Empty.Including(a).Including(b).Including(c);
                    if (box.DistanceTo(room.Position) < Near)
                        triangles.Add((a, b, c, box));
                }
            }
        }

        public string? Fault(Vector3 eye, Car car)
        {
            if (!Crossed(eye, eye + Vector3.UnitY * 20))
                return $"the camera at {eye} has no roof above it";
            if (triangles.Any(t => t.Box.DistanceTo(eye) < Lens && Gap(eye, t.A, t.B, t.C) < Lens))
                return $"the camera at {eye} touches the room";
            var body = car.Node.GetInTree<MeshRenderer>().Aggregate(Bounds.Empty, (all, part) => all.Including(part.WorldBounds));
            foreach (var point in Sights(body))
                if (Crossed(eye, point))
                    return $"the room stands between the camera at {eye} and the car at {point}";
            return null;
        }

        /// <summary>The middle of the car and points well inside its box towards each corner.</summary>
        static IEnumerable<Vector3> Sights(Bounds body)
        {
            yield return body.Center;
            for (int corner = 0; corner < 8; corner++)
            {
                var toward = new Vector3(corner & 1, corner >> 1 & 1, corner >> 2 & 1) * 2 - Vector3.One;
                yield return body.Center + toward * body.Size * 0.3f;
            }
        }

        bool Crossed(Vector3 from, Vector3 to)
        {
            var way = Bounds.Empty.Including(from).Including(to);
            foreach (var (a, b, c, box) in triangles)
                if (box.Min.X <= way.Max.X && way.Min.X <= box.Max.X && box.Min.Y <= way.Max.Y && way.Min.Y <= box.Max.Y
                    && box.Min.Z <= way.Max.Z && way.Min.Z <= box.Max.Z && Meets(from, to, a, b, c))
                    return true;
            return false;
        }

        // The nearest point is over the face, or else on one of its edges.
        static float Gap(Vector3 point, Vector3 a, Vector3 b, Vector3 c)
        {
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var foot = point - normal * Vector3.Dot(point - a, normal);
            float edges = MathF.Min(Edge(point, a, b), MathF.Min(Edge(point, b, c), Edge(point, c, a)));
            return Meets(point + normal, point - normal, a, b, c) ? MathF.Min(Vector3.Distance(point, foot), edges) : edges;
        }

        static float Edge(Vector3 point, Vector3 a, Vector3 b)
        {
            var along = b - a;
            float share = Maths.Clamp(Vector3.Dot(point - a, along) / MathF.Max(along.LengthSquared(), 1e-12f), 0, 1);
            return Vector3.Distance(point, a + along * share);
        }

        // The segment's ends lie on opposite sides of the triangle's plane, and it passes within the three edges.
        static bool Meets(Vector3 from, Vector3 to, Vector3 a, Vector3 b, Vector3 c)
        {
            var normal = Vector3.Cross(b - a, c - a);
            var (start, end) = (Vector3.Dot(from - a, normal), Vector3.Dot(to - a, normal));
            if (start * end > 0 || start == end)
                return false;
            var point = from + (to - from) * (start / (start - end));
            return Vector3.Dot(Vector3.Cross(b - a, point - a), normal) >= 0 && Vector3.Dot(Vector3.Cross(c - b, point - b), normal) >= 0
                && Vector3.Dot(Vector3.Cross(a - c, point - c), normal) >= 0;
        }
    }
}

namespace Vorlane.Game;

/// <summary>The camera's arm, shortened where the room would come between the camera and the car.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>How near the camera may come to a wall, a beam or the roof, in metres: a little more than its lens needs.</summary>
    const float WallClearance = 0.3f;

    const float ArmLetOut = 0.1f, ArmSettled = 0.001f, ArmDrawnIn = 0.05f;
    const int ArmTries = 16;

    /// <summary>Where the camera would stand with nothing in the way, in the rig's frame.</summary>
    Vector3? openPlace;

    /// <summary>The share of the arm in use: cut at once when something comes in the way, let out slowly when it has gone.</summary>
    float armShare = 1;

    RoomWalls?[]? rooms;

    RoomWalls?[] Rooms => rooms ??= [.. garages.Children.Select(room => room.Get<RoomWalls>()), parking_garage.Get<RoomWalls>()];

    void KeepCameraInRoom()
    {
        var open = openPlace ??= cam.LocalPosition;
        float allowed = ArmAllowed(open);
        armShare = allowed <= armShare || allowed - armShare < ArmSettled ? allowed : Maths.Lerp(armShare, allowed, ArmLetOut);
        cam.LocalPosition = open * armShare;
    }

    /// <summary>How much of the arm to a place the room leaves free.</summary>
    float ArmAllowed(Vector3 place)
    {
        var (pivot, eye) = (Node.Position, Node.TransformPoint(place));
        var arm = eye - pivot;
        float length = arm.Length();
        if (length < WallClearance)
            return 1;

        // The way is looked along a little past the camera, so that what stops it does not fill the lens.
        float open = OpenInRooms(pivot, pivot + arm * ((length + WallClearance) / length));
        float allowed = MathF.Min(1, (open * (length + WallClearance) - WallClearance) / length);

        // A beam or a lamp beside the arm may still come too near: the camera is drawn in until it is clear.
        for (int i = 0; i < ArmTries && allowed > 0; i++)
        {
            float gap = GapInRooms(pivot + arm * allowed);
            if (gap >= WallClearance)
                break;
            allowed -= MathF.Max(WallClearance - gap, ArmDrawnIn) / length;
        }
        return Maths.Clamp(allowed, 0, 1);
    }

    float OpenInRooms(Vector3 from, Vector3 to)
    {
        float open = 1;
        foreach (var room in Rooms)
            if (room is { Node.IsActiveInScene: true })
                open = MathF.Min(open, room.Open(from, to));
        return open;
    }

    float GapInRooms(Vector3 point)
    {
        float gap = WallClearance;
        foreach (var room in Rooms)
            if (room is { Node.IsActiveInScene: true })
                gap = MathF.Min(gap, room.Distance(point, gap));
        return gap;
    }
}

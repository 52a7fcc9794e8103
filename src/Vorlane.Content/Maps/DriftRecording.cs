namespace Vorlane.Content;

/// <summary>A real drive round a map, one sample every 0.08 s, whose end meets its beginning.</summary>
public sealed record DriftRecording(Vector3[] Positions, Quaternion[] Rotations, float[] Throttle, float[] Steering)
{
    const int Columns = 8;

    /// <summary>Reads a file of content/, in which each row is x, y, z, pitch, yaw, roll, throttle and steering.</summary>
    public static DriftRecording Read(string name)
    {
        float[][] rows = ContentFiles.ReadJson<float[][]>(name);
        if (rows.Any(row => row?.Length != Columns))
            throw new InvalidDataException($"content/{name} cannot be read: every row needs {Columns} numbers.");
        return new(
            [.. rows.Select(row => new Vector3(row[0], row[1], row[2]))], [.. rows.Select(row => Quaternion.Euler(row[3], row[4], row[5]))],
            [.. rows.Select(row => row[6])], [.. rows.Select(row => row[7])]);
    }

    public string ToJson() => $"[\n{string.Join(",\n", Enumerable.Range(0, Positions.Length).Select(Row))}\n]\n";

    string Row(int i)
    {
        var (place, angles) = (Positions[i], Rotations[i].EulerAngles);
        return $"[{place.X:0.##},{place.Y:0.###},{place.Z:0.##},{angles.X:0.#},{angles.Y:0.#},{angles.Z:0.#},"
            + $"{Throttle[i]:0.##},{Steering[i]:0.##}]";
    }
}

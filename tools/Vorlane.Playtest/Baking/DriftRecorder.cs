using Vorlane.Content;
using Vorlane.Game;

namespace Vorlane.Playtest;

/// <summary>Records the lap that a map's bots replay.</summary>
static class DriftRecorder
{
    const int SpliceSamples = 25;
    const float SampleSeconds = 0.08f;

    // In metres a second: slow enough for the starter car to keep the bots company.
    const float BotTopSpeed = 24;

    public static DriftRecording Record(Map map)
    {
        using var drive = new MapDrive(map);
        var car = drive.Car;
        drive.CloseRoads();
        drive.Driver.TopSpeed = BotTopSpeed;

        // The first lap is a run-up, so that the recording begins at the speed at which it ends.
        drive.DriveTo(drive.Line.Length / 2);
        drive.DriveTo(0);
        car.MakeRoomToRecord();
        car.Recording = true;
        drive.DriveTo(drive.Line.Length / 2);
        drive.DriveTo(0);
        int lap = car.frame;
        drive.DriveUntil(() => car.frame > lap + SpliceSamples, "the end of the recording", 2 * SpliceSamples * SampleSeconds);

        return new DriftRecording(
            Looped(car.position_history, lap, Maths.Lerp), Looped(car.rotation_history, lap, Maths.Slerp),
            Looped(car.throttle_history, lap, Maths.Lerp), Looped(car.steering_history, lap, Maths.Lerp));
    }

    /// <summary>Fades what followed the lap into its beginning, so that the end runs on into the start without a jolt.</summary>
    static T[] Looped<T>(T[] samples, int lap, Func<T, T, float, T> blend)
    {
        var loop = samples[..lap];
        for (int i = 0; i < SpliceSamples; i++)
            loop[i] = blend(samples[lap + i], samples[i], Maths.SmoothStep(0, SpliceSamples, i));
        return loop;
    }
}

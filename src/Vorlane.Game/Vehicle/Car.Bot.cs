/*
 * Records a drive into parallel arrays of position, rotation, throttle and steering, and plays
 * such arrays back on a bot. MakeRoomToRecord must allocate them before StepRecording can fill
 * them, while BecomeGhost takes over a finished or growing recording through ShareRecording.
 * StepBot then chooses between drag racing, waiting for the start and replaying. Recording and
 * replay both use frame and delay_timer as their place and clock, so one car can do only one of
 * them at a time.
 */
namespace Vorlane.Game;

// Recording a drive, and the bots that are drawn along one while their own engines and wheels act it out.
public sealed partial class Car
{
    const float FirstScoreDelay = 6, ScoreInterval = 2;

    void StepBot()
    {
        if (DragRaceMode)
            DriveFlatOut();
        else if (!Started)
            EBrakeValue = 1;
        else
        {
            if (!carForScreenshoot)
                Replay();
            InventScore();
        }
    }

    void DriveFlatOut()
    {
        if (Started)
            (ThrottleValue, BrakeValue, EBrakeValue, SteerValue) = (1, 0, 0, 0);
        else
            ThrottleValue = 0;
    }

    void Replay()
    {
        if (position_history.Length == 0)
            return;
        // An empty first slot means that the drive has not begun to fill, so the arrays are
        // fetched from the record again on each step until it has.
        if (!HasSample(0))
        {
            SwitchOffSkidMarks();
            if (record != null)
                ShareRecording(record);
            return;
        }
        // Rising from its starting value toward 1, this scales both the sample clock and the pull
        // on the pose, so the bot gathers pace gradually.
        soft_start = Maths.Lerp(soft_start, 1, 0.016f);
        AdvanceSample();
        FollowSample();
        if (smoke_active)
            SmokeAlongReplay();
    }

    /// <summary>
    /// The index wraps after the last slot: with 5000 frames, 4999 is followed by 0. At an
    /// unrecorded slot it stays put, and FollowSample then holds the handbrake on.
    /// </summary>
    void AdvanceSample()
    {
        if (delay_timer < 0.052f / quality)
            delay_timer += soft_start * World.StepSeconds;
        else if (HasSample(frame))
        {
            (ThrottleValue, SteerValue) = (throttle_history[frame], steering_history[frame] / 1.5f);
            (frame, delay_timer) = (frame >= max_frames - 1 ? 0 : frame + 1, 0);
        }
    }

    void FollowSample()
    {
        EBrakeValue = HasSample(frame) ? 0 : 1;
        if (HasSample(frame))
            Node.SetPose(
                Maths.Lerp(Node.Position, position_history[frame], soft_start * 0.11f),
                Maths.Slerp(Node.Rotation, rotation_history[frame], soft_start * 0.25f));
    }

    void SmokeAlongReplay()
    {
        // At a Speed of 100 the divisor is 12000 / 2, so an rpm of 3000 passes 0.5.
        ColourSmoke(rpm / (12000 / (Speed / 100 + 1)));
        if (MathF.Abs(drift_angle) <= 4)
            return;
        PuffSmoke(RLSmokeParticleSystem, 1);
        PuffSmoke(RRSmokeParticleSystem, 1);
    }

    /// <summary>Paces a score that reaches the target as the race ends; a weak bot falls short by chance.</summary>
    void InventScore()
    {
        if (fake_score_timer > 0)
        {
            fake_score_timer -= World.StepSeconds;
            return;
        }
        fake_score_timer = ScoreInterval;
        float instalments = (total_timer - 4) * 0.5f;
        // With a total_timer of 24 there are 10 instalments, so a target of 1000 adds 100 every
        // two seconds. The test on the truncated count prevents an integer division by zero when
        // total_timer lies between 2 and 6.
        if ((int)instalments != 0)
            tournament_score += ai_noob ? (int)(target_score / instalments / Dice.Range(0.9f, 3f)) : target_score / (int)instalments;
    }

    void StepRecording()
    {
        if (frame >= position_history.Length)
            return;
        // At quality 1 samples are at least 0.05 seconds apart, so 5000 slots hold 250 seconds or
        // more; quality 2 halves the gap.
        if (delay_timer < 0.05f / quality)
        {
            delay_timer += World.StepSeconds;
            return;
        }
        (position_history[frame], rotation_history[frame]) = (Node.Position, Node.Rotation);
        (throttle_history[frame], steering_history[frame]) = (ThrottleValue, FL.SteerAngle / SteerLock);
        (frame, delay_timer) = (frame + 1, 0);
        // The record gets references to the live arrays, so whoever shares it also sees the
        // samples written later.
        if (record == null)
            return;
        (record.position_history, record.rotation_history) = (position_history, rotation_history);
        (record.throttle_history, record.steering_history) = (throttle_history, steering_history);
    }

    public void MakeRoomToRecord()
    {
        (position_history, rotation_history) = (new Vector3[max_frames], new Quaternion[max_frames]);
        (throttle_history, steering_history) = (new float[max_frames], new float[max_frames]);
    }

    void ShareRecording(Recorded_Drift drive)
    {
        (position_history, rotation_history) = (drive.position_history, drive.rotation_history);
        (throttle_history, steering_history) = (drive.throttle_history, drive.steering_history);
        // Keeps the wrap in AdvanceSample in line with the arrays just taken over.
        max_frames = position_history.Length;
    }

    void BecomeGhost(Recorded_Drift drive)
    {
        ShareRecording(drive);
        fake_score_timer = FirstScoreDelay;
        if (HasSample(frame))
            Node.SetPose(position_history[frame], rotation_history[frame]);
        carRigidBody.AngularDrag = 1;
        SetSolid(true);
        Node["CAM_Physics"].Active = false;
        // Other code finds bots by this tag: the filming camera picks its targets by it, and
        // IsCrashObject counts them as obstacles.
        Node.Tag = Tags.Bot;
        RandomizeCar();
        SwitchOffSkidMarks();
        foreach (var wheel in WheelColliders)
            SetLowFriction(wheel);
    }

    /// <summary>
    /// New arrays are filled with zeros, so a position of exactly zero stands for a slot not yet
    /// written.
    /// </summary>
    bool HasSample(int index) => index < position_history.Length && position_history[index] != Vector3.Zero;

    void SwitchOffSkidMarks()
    {
        foreach (var marks in skidMarks)
            marks.Enabled = false;
    }
}

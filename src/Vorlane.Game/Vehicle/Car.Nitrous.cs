namespace Vorlane.Game;

// Nitrous: earned by speed and by sliding, spent on demand.
public sealed partial class Car
{
    public const float NitrousCapacity = 3;

    const float NitrousBurn = 0.02f, NitrousCharge = 0.01f;

    // Runs before the pedals are read, so it sees the throttle of the previous step.
    void StepNitrous(bool held)
    {
        if (held && NOS_Amount > 0)
            BurnNitrous();
        else
            RestNitrous(charging: !held);
    }

    void BurnNitrous()
    {
        if (ThrottleValue > 0)
            (NOS_Active, NOS_Amount) = (true, NOS_Amount - NitrousBurn);
    }

    void RestNitrous(bool charging)
    {
        NOS_Active = false;
        if (charging && Speed > 50 && NOS_Amount < NitrousCapacity)
            NOS_Amount += NitrousCharge;
        if (charging && drift_angle > 15 && NOS_Amount < NitrousCapacity)
            NOS_Amount += NitrousCharge;
    }

    void BoostWithNitrous()
    {
        if (!NOS_Active || ThrottleValue <= 0)
            return;
        EnginePitch += 0.01f;
        ShowFlames(NitrousFlame);
    }
}

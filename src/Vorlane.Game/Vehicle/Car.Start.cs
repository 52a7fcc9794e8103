/*
 * Brings a car from its first moment to a ready state in one coroutine, StartUp. SettleRole first
 * finds the cameras and settles isMine; after a short wait the car is either started by
 * StartDrivenHere, with stored settings or random ones, or made by BecomeRemote into a body that
 * forces don't move. Lights come last. Later steps lean on earlier ones: garage_cam must be found
 * before TintGlass runs, and HasReadKeys must be true before SaveSmoke will store anything.
 */
using System.Collections;

namespace Vorlane.Game;

// A car settles its role and reads its keys a moment after it appears, once its spawner has named it.
public sealed partial class Car
{
    /// <summary>Another player's car asks for a sixth of the puffs, so more of them must show for its smoke to join up.</summary>
    const float RemoteSmokeShare = 0.16f;

    /// <summary>Its name is a key prefix: offline, only such a car is driven here.</summary>
    bool IsNamedAfterSlot => Node.Name.Contains("CAR", StringComparison.Ordinal);

    /// <summary>Colours the shown windows. In the garage they are polished for the lights.</summary>
    public void TintGlass(Color color, float metallic)
    {
        foreach (var material in WindowMaterials())
        {
            (material.Color, material.Metallic) = (color, metallic);
            // In the garage this overrides the metallic value passed in.
            if (garage_cam != null)
                (material.Gloss, material.Metallic) = (1, 0.3f);
        }
    }

    /// <summary>Keeps the wheels of a car that is driven elsewhere on their springs.</summary>
    public IEnumerator updateBotSuspenssions()
    {
        // Made once outside the loop and reused; each round takes about 0.15 seconds and places
        // the wheels once.
        Wait before = Wait.Seconds(0.05f), after = Wait.Seconds(0.1f);
        while (true)
        {
            yield return before;
            PlaceWheelVisuals();
            yield return after;
        }
    }

    protected override void OnStart() => Run(StartUp());

    IEnumerator StartUp()
    {
        SettleRole();
        // cleanCar is for a car whose NewCar flag isn't 1 yet; the flag is stored further down, so
        // the next start skips this.
        if (!AI && !random_car && Prefs.GetInt(Keys.NewCar) != 1)
            cleanCar();
        yield return Wait.Seconds(0.01f);

        if (isMine)
            yield return StartDrivenHere();
        else
            BecomeRemote();
        yield return Wait.Seconds(0.5f);

        Prefs.SetInt(Keys.NewCar, 1);
        if (AI)
            yield break;
        SetTailLights();
        ActivateHeadlights();
    }

    void SettleRole()
    {
        FindCameras();
        garage_cam = World.Find<Garage_Camera>();
        (RoomMode, smoke_active) = (Prefs.GetString(OnlineKeys.RoomMode), Prefs.GetInt(SettingKeys.SmokeOff) == 0);
        (isOnline, inGarage) = (World.Rooms.IsConnected, World.Scenes.Current == StartScenes.Garage);
        if (!isMine)
            Run(updateBotSuspenssions());
        // Made AI before the tests below, so a screenshot car sends no look and doesn't take the
        // driver's seat.
        if (carForScreenshoot)
        {
            (AI, Started) = (true, false);
            RandomizeCar();
        }
        // Outside a room the name decides; inside one isMine keeps the value it came with. This
        // has to come before the driver's seat is taken, which depends on it.
        if (!World.Rooms.InRoom)
            isMine = IsNamedAfterSlot;
        else if (isMine && !AI && Driveble)
            SendLookToRoom();
        if (isMine && !AI)
            TakeTheDriversSeat();
    }

    void TakeTheDriversSeat()
    {
        World.SetInstance(this);
        foreach (var marks in skidMarks)
            marks.isMine = true;
        ControlsMode = Prefs.GetInt(ControlModes.Key);
        if (World.Platform.IsDesktop && ControlsMode is >= ControlModes.Arrows and <= ControlModes.PhonePad)
            Prefs.SetInt(ControlModes.Key, ControlModes.Keyboard);
    }

    IEnumerator StartDrivenHere()
    {
        if (AI)
            AutoGearBox = true;
        else if (random_car)
            RandomizeCar();
        else
            ReadKeys();

        // Left null for a screenshot car, which then neither replays nor makes room for a
        // recording.
        capture = carForScreenshoot ? null : World.Find<Recorded_Drift>();
        if (capture != null && AI)
        {
            BecomeGhost(capture);
            yield return Wait.Seconds(0.1f);
            carRigidBody.IsKinematic = false;
        }
        else if (capture != null)
            MakeRoomToRecord();

        Run(ShiftUp());
        if (!AI)
            LoadKeys();
        if (isOnline)
        {
            yield return Wait.Seconds(0.1f);
            if (World.Rooms.InLobby || World.Rooms.InRoom)
                SendName(CallTarget.Others);
        }
        ShowBody();
    }

    void ReadKeys()
    {
        var keys = Keys;
        string engine = Prefs.GetString(keys.Engine);
        Log.Debug("ENGINE>>>" + engine);
        SetEngine(engine);
        SetBOVtype(Prefs.GetInt(keys.BlowOff));
        // Maps a stored 0 to 1 onto 0.5 to 1, so StepTone's exhaust cutoff lies between 11500 and
        // 22000.
        exhaust_agressive = Prefs.GetFloat(keys.ExhaustAgressive) * 0.5f + 0.5f;
        (sens, sensivity) = (Prefs.GetFloat("Sensitivity"), Prefs.GetFloat(SettingKeys.Sensitivity));
        (front_grip, rear_grip) = (Prefs.GetFloat(keys.FrontGrip), Prefs.GetFloat(keys.RearGrip));
        ReadTyres(keys);
        TintColor = new Color(Prefs.GetVector(keys.TintColor, Vector3.One), Prefs.GetFloat(keys.TintAlpha));
        TintGlass(TintColor, Prefs.GetFloat(keys.TintMetallic));
        // Set last: SaveSmoke does nothing until then, so it can't write unread tyre values over
        // the stored ones.
        HasReadKeys = true;
    }

    void ReadTyres(CarKeys keys)
    {
        // Runs once for a car: the flag written here keeps a later start from resetting the first
        // smoke colour.
        if (Prefs.GetInt(keys.NewTires) == 0)
        {
            Prefs.SetVector(keys.FirstSmokeColor, Vector3.One);
            Prefs.SetInt(keys.NewTires, 1);
        }
        (current_tires, tires_life) = (Prefs.GetInt(keys.CurrentTires), Prefs.GetFloat(keys.TiresLife));
        // Coloured smoke needs both the setting and a pack left; with current_tires 0 it stays
        // off.
        tire_smoke_mode = Prefs.GetInt(keys.SmokeMode) != 0 && current_tires != 0;
        // A channel never stored reads as 1, so the smoke defaults to white.
        SmokeColor = new Color(Prefs.GetFloat(keys.TireRed, 1), Prefs.GetFloat(keys.TireGreen, 1), Prefs.GetFloat(keys.TireBlue, 1));
    }

    void ShowBody()
    {
        if (Driveble)
            Node.Find("Fake Collider")?.Active = false;
        else if (inGarage)
            Setup_Body_Parts();
        Engine.Active = true;
        if (!AI)
            Update_Body_Livery(vinylOfCar());
    }

    /// <summary>
    /// Kinematic, the car ignores forces and moves only where it is put; its box colliders and tyre
    /// grip go too, so neither resists that movement.
    /// </summary>
    void BecomeRemote()
    {
        (carRigidBody.AngularDrag, carRigidBody.IsKinematic) = (1, true);
        SetSolid(false);
        Node.Find("Fake Collider")?.Active = false;
        Node.Find("Headlights")?.Active = false;
        Node.Find("CAM_Physics")?.Active = false;
        Node.Tag = Tags.NetPlayer;
        Node.Layer = Node["Roof"].Layer = Layers.RemoteCar;
        foreach (var wheel in WheelColliders)
            SetZeroFriction(wheel);
        RLSmokeParticleSystem.EmitShare = RRSmokeParticleSystem.EmitShare = RemoteSmokeShare;
    }

    void SetSolid(bool solid) => Node.Require<BoxCollider>().Enabled = Node["Roof"].Require<BoxCollider>().Enabled = solid;
}

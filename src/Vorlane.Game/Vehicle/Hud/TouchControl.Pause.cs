namespace Vorlane.Game;

// Offline, a pause freezes the car and the bots. In a room the race goes on behind the menu.
public sealed partial class TouchControl
{
    const float ResumeTorque = 3000, FastestRise = 100;

    public bool Pause;
    public Node FriendListButton = null!, rt_button = null!;

    /// <summary>Panels that a room shows over the drive, such as the hood and trunk buttons.</summary>
    public Node[] rt_ui = [];

    public Vector3 car_velocity;

    List<Car> botsUnderWay = [];

    public void SetPause()
    {
        Pause = !Pause;
        bool inRoom = World.Rooms.InRoom;
        (PauseMenu.Active, GameplayMenu.Active) = (Pause, !Pause);
        FriendListButton.Active = inRoom && RoomMode == RoomModes.Casual;
        rt_button.Active = inRoom && RoomMode != RoomModes.Versus;
        ShowRoomPanels(false);
        TellScorer();
        if (inRoom)
            return;
        if (car != null && Pause)
            Freeze(car);
        else if (car != null)
            Thaw(car);
        ActivateBots(!Pause);
    }

    /// <summary>Bots that were still waiting for the start go on waiting.</summary>
    public void ActivateBots(bool active)
    {
        if (!active)
            botsUnderWay = [.. Bots().Where(bot => bot.Started)];
        foreach (var bot in Bots())
            (bot.Started, bot.carRigidBody.IsKinematic) = (active && (bot.Started || botsUnderWay.Contains(bot)), !active);
    }

    // A bot's own start timer may run out during the pause; it starts with the others on resuming.
    void KeepBotsWaiting()
    {
        if (!Pause || World.Rooms.InRoom)
            return;
        foreach (var bot in Bots().Where(bot => bot.Started))
        {
            bot.Started = false;
            botsUnderWay.Add(bot);
        }
    }

    public void Customize_UI_RT()
    {
        SetPause();
        ShowRoomPanels(true);
    }

    void ShowRoomPanels(bool shown)
    {
        foreach (var panel in rt_ui)
            panel.Active = shown;
    }

    void TellScorer()
    {
        if (score_manager is not { } scorer)
            return;
        scorer.paused = Pause;
        if (!scorer.story_mode)
            scorer.SetPauseMenuInfo();
        ShowModePanels(!Pause);
    }

    void ShowModePanels(bool shown)
    {
        if (score_manager is { story_mode: true })
            score_manager.story_mode_ui.Active = shown;
        if (score_manager is { tournament_mode: true })
            score_manager.tournament_ui.Active = shown;
    }

    void Freeze(Car frozen)
    {
        car_velocity = frozen.carRigidBody.Velocity;
        (frozen.Enabled, frozen.carRigidBody.IsKinematic, frozen.EBrakeValue) = (false, true, 1);
        foreach (var wheel in frozen.WheelColliders)
            wheel.Node.Active = false;
        frozen.Silence();
    }

    void Thaw(Car frozen)
    {
        (frozen.Enabled, frozen.carRigidBody.IsKinematic) = (true, false);
        car_velocity.Y = Maths.Clamp(car_velocity.Y, 0, FastestRise);
        frozen.carRigidBody.AddForce(car_velocity, ForceMode.VelocityChange);
        foreach (var corner in frozen.Corners)
        {
            corner.collider.Active = corner.wheel.Active;
            corner.wheel_collider.MotorTorque = frozen.rev_engine_mode ? 0 : ResumeTorque;
            frozen.SetZeroFriction(corner.wheel_collider);
        }
        (frozen.ebrake_kick, frozen.EBrakeValue) = (1, 0);
    }
}

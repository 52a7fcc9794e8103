/*
 * Puts two players on one server into the same casual room and pictures what each sees of the
 * other. They drift in turn, then Bobby goes through the room's chat and panels, and at the end
 * Alice returns to the garage to receive his invitation. The panels are opened from one another,
 * so the order of the Show calls matters.
 */
namespace Vorlane.Playtest;

/// <summary>Two players in a casual room, each seeing the other's painted car drift, and the room's own panels.</summary>
sealed class RoomStop : ITourStop
{
    public void Play(Tour tour)
    {
        var options = new PlayerOptions { Prepare = Player.SkipIntro };
        using var alice = tour.NewPlayer(options).BecomeDriver("Alice1").PaintCar(Color.Hex("#18B8FF"));
        using var bobby = tour.NewPlayer(options).BecomeDriver("Bobby2").PaintCar(Color.Hex("#FFC400"));
        Player.PlayTogether(alice, bobby);
        alice.EnterRoom("casual");
        bobby.EnterRoom("casual");
        bobby.Wait(2);
        tour.Picture(bobby, "room-joined");

        ShowDrift(watcher: bobby, driver: alice, "room-bobby-sees-alice");
        ShowDrift(watcher: alice, driver: bobby, "room-alice-sees-bobby");

        bobby.Type("Input/field", "Nice one! Follow me round the next corner?");
        bobby.Press(Key.Enter);
        bobby.Wait(1);
        tour.Picture(bobby, "room-chat");
        Show("leaderboard", "chat/leaderboard");
        Show("hood", "pause", "rt_button", "hood/open");
        Show("players", "buttons/invite");
        Show("add-friend", "add");
        Show("friends", "add friend");

        // A pushed invitation, as a friend in the garage gets it.
        alice.Click("pause");
        alice.Click("buttons/garage");
        alice.SettleInMainMenu();
        bobby.Click("Alice1/invite");
        // The invitation has to travel from Bobby's game to Alice's, so she is given time before
        // her button is clicked.
        alice.Wait(10);
        alice.Click("invitation_button");
        alice.Wait(1.5f);
        tour.Picture(alice, "room-invitation");

        // Works on Bobby's window; Alice stays in the room meanwhile, so that she is there to be
        // listed and invited.
        void Show(string name, params string[] clicks)
        {
            foreach (string click in clicks)
                bobby.Click(click);
            bobby.Wait(1.5f);
            tour.Picture(bobby, "room-" + name);
        }

        void ShowDrift(Player watcher, Player driver, string name)
        {
            var hands = new KeyDriver(driver.OwnCar);
            driver.Drive(6, () => hands.HoldDrift(1));
            // Pull up behind the other car for the picture.
            var other = driver.OwnCar.Node.Position;
            // Heading comes from the velocity, not from the car's nose, since the two differ in a
            // drift. The offset is turned by it, so the watcher lands in the same place relative
            // to the driver's travel on any stretch of road.
            var heading = Quaternion.LookRotation(driver.OwnCar.carRigidBody.Velocity.Flat);
            watcher.OwnCar.Node.SetPose(other + heading.Rotate(new Vector3(-3, 0, 1)), heading);
            watcher.World.Screens.Layout();
            driver.Drive(0.6f, () => hands.HoldDrift(1));
            tour.Picture(watcher, name);
            // Releases the keys, or the driver would still be drifting when the roles are swapped.
            hands.LetGo();
        }
    }
}

/*
 * Checks which car Spawn puts on the track for a test drive, a saved slot or a bot, how it orders
 * its pictures, and who gets paid in a drag race. The spawning tests prepare prefs before the
 * scene loads or call Spawn directly in a StagedRace, then look at the cars in the world. The
 * picture test needs no world, and the drag race uses a plain Player because its car must really
 * drive.
 */
using Vorlane.Content;
using Vorlane.Playtest;

namespace Vorlane.Tests.Racing;

public class SpawnTests
{
    [Fact]
    public void A_test_drive_lends_a_car_with_its_own_engine_until_the_time_is_up()
    {
        var strongest = CarCatalogue.Cars.MaxBy(car => car.Price)!;
        using var race = new StagedRace(scene: StartScenes.Intro, prepare: world =>
        {
            world.Prefs.SetBool("TestDrive", true);
            world.Prefs.SetString("TestDriveCar", strongest.Name);
            // A different engine is stored for slot -1 beforehand, so the check below proves that
            // the lent car ignores it and keeps its catalogue engine.
            world.Prefs.SetInt("CAR_-1NewCar", 1);
            world.Prefs.SetString("CAR_-1Engine", CarCatalogue.Engines[0].Name);
        });
        Assert.Equal(("CAR_-1", strongest.Name, strongest.Engine), (race.Car.Node.Name, race.Car.Car_Model, race.Car.CurrentEngine));
        Assert.True(race.Player.Sees("03:00"));
        Assert.Empty(race.World.FindAllTagged(Tags.Bot));

        race.Player.Clock.Advance(TimeSpan.FromMinutes(3));
        race.Player.WaitForScene(StartScenes.Garage, seconds: 1);
    }

    [Fact]
    public void An_empty_slot_or_an_unknown_model_leaves_no_car()
    {
        using var race = new StagedRace(world => world.Prefs.SetString("CAR_2", "No such car"));
        // Slot 1 holds nothing and slot 2 an unknown model. Either way the car already on the
        // track must be gone too, which is why the whole world is searched.
        foreach (int slot in (int[])[1, 2])
        {
            race.Player.Find<Spawn>().SpawnCar(slot);
            race.Player.Frame(5);
            Assert.Empty(race.World.FindAll<Car>());
        }
    }

    [Fact]
    public void A_bot_needs_a_model_and_without_a_second_place_starts_at_the_first()
    {
        using var race = new StagedRace();
        var spawn = race.Player.Find<Spawn>();
        Assert.Null(spawn.SpawnAiCarHelper("No such car", 15, noob: false));

        spawn.spawn_2 = null;
        var bot = spawn.SpawnAiCarHelper(race.Car.Car_Model, 15, noob: false)!;
        // With spawn_2 null the bot stands one unit ahead of the Spawn node.
        Assert.InRange(Vector3.Distance(spawn.Node.Position + spawn.Node.Forward, bot.Node.Position), 0, 0.01f);
        // Exactly one bot also proves that the failed call above left nothing behind.
        Assert.Single(race.World.FindAllTagged(Tags.Bot));
    }

    [Fact]
    public void Pictures_are_put_in_the_order_of_the_list()
    {
        var spawn = new Spawn
        {
            PcCars = ["a", "missing", "b", "c", "beyond"],
            carSprites = [.. new[] { "c", "b", "x", "a" }.Select(name => Texture.FromFunction(name, 1, 1, (_, _) => Color.White))],
        };
        spawn.SortImagesForPC();
        // This is the order that swapping each named picture to its list index gives: a changes
        // places with c, then b with x, and c is already at 3. A name without a picture leaves its
        // place alone, and index 4 lies past the four pictures.
        Assert.Equal(["a", "x", "b", "c"], spawn.carSprites.Select(picture => picture.Name));
    }

    [Theory]
    [InlineData(true, 1000, "+1000$")]
    [InlineData(false, 0, "You Lose!")]
    public void A_drag_race_pays_whoever_is_ahead_at_the_line(bool botStalls, int prize, string verdict)
    {
        using var player = Player.NewInstall(null, new PlayerOptions
        {
            Scene = MapCatalogue.DragStrip.Scene, Seed = 1,
            Prepare = Player.OwnACar + (Action<World>)(world => world.Prefs.SetInt("Prize", 1000)),
        });
        player.WaitToSee("Go!");
        var race = player.Find<Race>();
        // Waiting 3 seconds gives the bot a head start the player cannot make up; in the other
        // case the bot is stopped after half a second.
        player.Wait(botStalls ? 0.5f : 3);
        Assert.InRange(race.bot.SHP - race.player.SHP, 5, 15);
        race.bot.Started = !botStalls;
        player.Hold(Key.W);
        player.WaitToSee(verdict, seconds: 40);
        Assert.Equal(prize, player.Prefs.GetInt(WalletKeys.Cash));
        player.WaitForScene(StartScenes.Garage);
    }
}

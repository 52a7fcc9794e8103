using Vorlane.Content;

namespace Vorlane.Playtest;

public sealed partial class Player
{
    /// <summary>The player's own car in this scene.</summary>
    public Car OwnCar => World.PlayerCar ?? throw Failure("There is no car to drive.");

    /// <summary>Options for starting on a map at once, as the owner of a stock car who has been through the first run.</summary>
    public static PlayerOptions OnMap(Map map, string? model = null, Action<World>? prepare = null) => new()
    {
        Scene = map.Scene,
        Prepare = world =>
        {
            OwnACar(world);
            world.Prefs.SetString(CarKeys.OfSlot(0).Prefix, model ?? CarCatalogue.Cars[0].Name);
            prepare?.Invoke(world);
        },
    };

    /// <summary>Plays on, with a manoeuvre before each step.</summary>
    public void Drive(float seconds, Action manoeuvre)
    {
        for (int steps = (int)MathF.Round(seconds / World.StepSeconds); steps > 0; steps--)
        {
            manoeuvre();
            Frame();
        }
    }
}

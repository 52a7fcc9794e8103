namespace Vorlane.Game;

public static class WorldRace
{
    extension(World world)
    {
        /// <summary>The car tagged "Player", if there is one.</summary>
        public Car? PlayerCar => world.FindTagged(Tags.Player)?.Get<Car>();
    }
}

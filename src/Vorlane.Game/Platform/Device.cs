namespace Vorlane.Game;

/// <summary>What the game is running on.</summary>
public sealed class Device
{
    public DevicePlatform Platform { get; set; } = DevicePlatform.Linux;

    /// <summary>The player's own folder: the store, pictures, liveries, logs.</summary>
    public string DataFolder { get; set; } = Path.Combine(Path.GetTempPath(), "vorlane");
}

public static class WorldDevice
{
    extension(World world)
    {
        public Device Device => world.State<Device>();
        public DevicePlatform Platform => world.Device.Platform;
        public string DataFolder => world.Device.DataFolder;
    }
}

using Vorlane.Content;
using Vorlane.Game;
using Vorlane.Protocol;
using Vorlane.Services;

namespace Vorlane.Desktop;

/// <summary>Puts one player's game together. The window and the scripted player both start from here.</summary>
public sealed record GameSetup(string ProfileFolder)
{
    public DevicePlatform Platform { get; init; } = DevicePlatform.Linux;
    public string Scene { get; init; } = GameContent.FirstScene;

    /// <summary>
    /// Waits for the server to play on, which may still be starting; null when there is none to be had. It is asked only once the
    /// content is registered, so that the two are got ready side by side.
    /// </summary>
    public Func<JoinSettings?> Server { get; init; } = () => null;

    /// <summary>Played by a script, faster than real time, and never to open anything outside the game.</summary>
    public bool IsScripted { get; init; }

    public WorldOptions Engine { get; init; } = new();

    /// <summary>A world whose first scene loads at the end of its first frame.</summary>
    public World CreateWorld()
    {
        var prefs = new Prefs(ProfileFolder, AccountKeys.Secrets, AccountKeys.Login, Engine.Logger, DeviceOnlyKeys.Contains);
        var world = new World(Engine with { Prefs = prefs });
        world.Device.Platform = Platform;
        world.Device.DataFolder = ProfileFolder;
        world.Input.MouseIsFinger = Platform.IsPhone;
        PadBindings.Apply(world.Input);
        GameContent.Register(world);
        AddServices(world, Server());
        if (world.Scenes.Has(Scene))
            world.Scenes.Load(Scene);
        return world;
    }

    void AddServices(World world, JoinSettings? server)
    {
        CloudSetup.Connect(world, server);
        if (server is not null)
            world.Services.Set<IRoomTransport>(new RoomClient(new Uri(server.Address)) { Lockstep = IsScripted });
        world.Services.Set(ContentFiles.ReadJson<PartnerSettings>("partners.json"));
        var overlay = new Overlay(world);
        world.Services.Set<IOverlay>(overlay);
        world.Services.Set(new StoreWatch(world, overlay));
        StandIns.Register(world, world.Deployment.PushHost, opensLinks: !IsScripted);
    }
}

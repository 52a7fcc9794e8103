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

    /// <summary>The server to play on; null when there is none to be had.</summary>
    public JoinSettings? Server { get; init; }

    /// <summary>Played by a script, faster than real time, and never to open anything outside the game.</summary>
    public bool IsScripted { get; init; }

    public WorldOptions Engine { get; init; } = new();

    /// <summary>A world whose first scene loads at the end of its first frame.</summary>
    public World CreateWorld()
    {
        var world = new World(Engine with { Prefs = new Prefs(ProfileFolder, AccountKeys.Secrets) });
        world.Device.Platform = Platform;
        world.Device.DataFolder = ProfileFolder;
        world.Input.MouseIsFinger = Platform.IsPhone;
        PadBindings.Apply(world.Input);
        AddServices(world);
        GameContent.Register(world);
        if (world.Scenes.Has(Scene))
            world.Scenes.Load(Scene);
        return world;
    }

    void AddServices(World world)
    {
        CloudSetup.Connect(world, Server);
        if (Server is not null)
            world.Services.Set<IRoomTransport>(new RoomClient(new Uri(Server.Address)) { Lockstep = IsScripted });
        world.Services.Set(ContentFiles.ReadJson<PartnerSettings>("partners.json"));
        var overlay = new Overlay(world);
        world.Services.Set<IOverlay>(overlay);
        world.Services.Set(new StoreWatch(world, overlay));
        StandIns.Register(world, world.Deployment.PushHost, opensLinks: !IsScripted);
    }
}

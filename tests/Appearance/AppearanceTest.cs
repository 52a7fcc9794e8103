/*
 * Gives the appearance tests a player and short ways to the car, the garage, the stored keys and
 * the wallet. The first use of Player, even through Prefs or Click, starts a guest on Linux and
 * buys the car. Line is null until then.
 */
using Vorlane.Playtest;
using Vorlane.Tests.Backend;

namespace Vorlane.Tests.Appearance;

/// <summary>A logged-in player in the main menu, with the starter car, $ 8,000 and a tap on the line to the cloud.</summary>
public abstract class AppearanceTest : CloudTest
{
    Player? started;

    protected static CarKeys Keys => CarKeys.OfSlot(0);

    /// <summary>
    /// A test that wants another platform must call Start before it touches anything that reads
    /// Player.
    /// </summary>
    protected Player Player => started ?? Start(DevicePlatform.Linux);
    protected WireTap Line { get; private set; } = null!;
    protected Prefs Prefs => Player.Prefs;
    protected Garage_Camera Garage => Player.Find<Garage_Camera>();
    protected Car Car => Player.OwnCar;
    protected int Cash => Prefs.GetInt(WalletKeys.Cash);
    protected int Gems { get => Prefs.GetInt(WalletKeys.Gems); set => Prefs.SetInt(WalletKeys.Gems, value); }

    /// <summary>The name of the livery on the hood.</summary>
    protected string? Livery => PaintOf("Hood").Texture?.Name;

    public override void Dispose()
    {
        started?.Dispose();
        base.Dispose();
    }

    protected Player Start(DevicePlatform platform)
    {
        started = NewGuest(platform);
        started.BuyStarterCar();
        started.WaitUntilSaved();
        // Tapped after the save, so that Line holds what the test causes and not the setup's own
        // traffic.
        Line = Tap(started);
        return started;
    }

    protected void Click(params string[] buttons) => Array.ForEach(buttons, Player.Click);

    protected void Mix(float hue, float saturation, float value)
    {
        Player.Slide("hue", hue);
        Player.Slide("saturation", saturation);
        Player.Slide("value", value);
    }

    /// <summary>
    /// The first active child is the variant on show, and its paint is the material with "Body" in
    /// its name; a part without an active variant throws.
    /// </summary>
    protected Material PaintOf(string part) => Car.Node[$"Model/{part}"].Children.First(variant => variant.Active)
        .GetInTree<MeshRenderer>().SelectMany(renderer => renderer.Materials).First(material => material.Name.Contains("Body"));

    protected void ComeBack()
    {
        // Without this wait the restart could overtake the upload.
        Player.WaitUntilSaved();
        Player.Restart();
        Player.SettleInMainMenu();
    }

    protected void GoDriving()
    {
        Click("single", "free_drive", "drive");
        // Leaving the garage is not enough: until the car has read its keys, its look is not the
        // stored one.
        Player.WaitUntil(() => Player.Scene != StartScenes.Garage && Player.World.PlayerCar is { HasReadKeys: true }, "the drive");
        Player.Wait(1);
    }

    /// <summary>
    /// The limit is on the whole distance, so if all three channels are off alike, each may differ
    /// by about 0.017.
    /// </summary>
    protected static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.03f, $"Expected {expected}, but it is {actual}.");
}

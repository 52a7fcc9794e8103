/*
 * Plays the developer tools' scene in a Player that each test gets afresh, because xUnit builds a
 * new instance of the class for each test and disposes it afterwards. The tests act through
 * clicks, keys, the pad and files in the profile folder, then look at the nodes and components of
 * the player's World.
 */
using Vorlane.Content;
using Vorlane.Playtest;

namespace Vorlane.Tests.DevTools;

public sealed class WorkbenchTests : IDisposable
{
    readonly Player player = Player.NewInstall(null, new PlayerOptions { Scene = DevToolsScene.Name });

    public void Dispose() => player.Dispose();

    [Fact]
    public void TheImporterGroupsPartsAndAddsTheirOwnOffsets()
    {
        var kart = player.Find<SLRR_Model_Import>().Node;
        Assert.NotNull(kart.Find("Hood/Hood pin"));
        Assert.Equal(new Vector3(-0.8f, 0.3f, 0.9f), kart["WheelFL"].LocalPosition);
        Assert.Equal(new Vector3(0, 0.55f + 0.025f, 0.75f), kart["Hood"].LocalPosition);
    }

    [Fact]
    public void ABadLineEndsTheImportAndKeepsWhatWasPlaced()
    {
        string scripts = Directory.CreateDirectory(Path.Combine(player.ProfileFolder, "Van", "scripts")).FullName;
        // The line without a key is passed over, the second places Door, and the third has no
        // readable numbers and ends the import, so Roof stays at zero. The x is mirrored: 1 2 3
        // becomes (-1, 2, 3).
        File.WriteAllLines(Path.Combine(scripts, "config.cfg"), ["slot without a key", "slot\t1\t1 2 3\t; Door", "slot\t2\tx y z\t; Roof"]);
        var van = new Node("Van").With(new SLRR_Model_Import { dataPath = player.ProfileFolder, cfg_path = "/" });
        var (door, roof) = (van.Add("Door"), van.Add("Roof"));
        player.World.Add(van);
        player.Frame();
        Assert.Equal((new Vector3(-1, 2, 3), Vector3.Zero), (door.LocalPosition, roof.LocalPosition));
        Assert.Contains(player.Log.Lines, line => line.StartsWith("The import of Van stopped"));
    }

    [Fact]
    public void TheToolsWorkWithoutTouchingThePlayersWallet()
    {
        player.ClickAt(new Vector2(640, 150));
        Assert.Single(player.World.FindNamed("scattered")!.Children);

        player.Click("Export the ground's texture");
        // Decoding the file again shows that it holds a readable picture.
        Assert.NotNull(Texture.Decode("", File.ReadAllBytes(Path.Combine(player.ProfileFolder, "tiles.png"))));
        var swapper = player.Find<DDStoPNG>();
        Assert.Same(swapper.target_textures[0], swapper.materials[0].Texture);

        player.World.Input.SetPad(PadAxis.LeftY, -1);
        player.WaitToSee("negative");
        player.WaitToSee("FPS:50");

        player.Click("WatchVideo");
        player.WaitToSee("1000499$");
        // The scene shows a sum of money, yet neither wallet key may exist in the store.
        Assert.False(player.Prefs.Has(WalletKeys.Cash) || player.Prefs.Has(WalletKeys.Gems));
    }

    [Fact]
    public void TheFlyCameraGlidesOnToAStop()
    {
        var camera = player.World.MainCamera!.Node;
        player.World.Input.PlacePointer(player.World.Display.Size / 2);
        player.Press(Key.Tab);
        player.Hold(Key.W);
        player.Wait(1);
        player.Release(Key.W);
        var released = camera.Position;
        player.Wait(1);
        // Measures only the part of the glide along the view. An instant stop at the key's release
        // would give 0.
        Assert.InRange(Vector3.Dot(camera.Position - released, camera.Forward), 1.2f, 1.8f);
        Assert.Equal(0, player.Find<FlyCam>().actSpeed);
    }
}

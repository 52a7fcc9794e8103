/*
 * Sets up the 3D side of the garage: rooms, camera rig, sounds and the points where cars appear.
 * AddStage runs the steps and stores the results in garage. The garage component itself is put on
 * the camera rig here, so code that uses garage.Node has to come later. Rooms start inactive and
 * wait for garage to show one.
 */
namespace Vorlane.Content;

/// <summary>The rooms, the car's place in them, and the camera that orbits it.</summary>
public sealed partial class GarageScene
{
    // The rig's distances are tuned for a small model; scaled up, they frame a full-size car.
    const float RigScale = 1.35f;
    /// <summary>
    /// Both spawn points use CarSpot, so a car stands in the same place in either view. FirstView
    /// is in degrees: tilted by 10 and turned by 222.
    /// </summary>
    static readonly Vector3 CarSpot = new(0, 0.72f, 0), FirstView = new(10, 222, 0);

    void AddStage()
    {
        AddRooms();
        AddRig();
        AddSounds();
        garage.spawn = scene.Add("Spawn", CarSpot).Attach(RaceContent.Spawner(menu: true));
        garage.spawn.garage_manage = garage;
        garage.parking_spawn = scene.Add("parking_spawn", CarSpot);
        garage.unlockedMaps = MapCatalogue.Selectable.Count;
    }

    void AddRooms()
    {
        garage.garage = scene.Add("garage").With(new GarageShadowDistance());
        garage.garages = garage.garage.Add("garages");
        // The rooms become children in the order of the list, and each carries its price in a
        // GarageInfo.
        foreach (var building in GarageBuildings.All)
            AddRoom(garage.garages, building.Build(), building.Name).Attach(new GarageInfo { price = building.Price });
        garage.parking_garage = AddRoom(scene, GarageBuildings.Showroom(), "parking_garage");
        garage.parking_garage.Add(GarageArt.AdvertScreens());
    }

    /// <summary>
    /// Switches the room off before adding it to the scene, so that it doesn't appear while the
    /// rest is built. Sun lights get a Sun component unless they have one, which prevents doubles.
    /// </summary>
    static Node AddRoom(Node parent, Node room, string name)
    {
        (room.Name, room.Active) = (name, false);
        foreach (var light in room.GetInTree<Light>())
            if (light.Kind == LightKind.Sun && light.Node.Get<Sun>() is null)
                light.Node.Attach<Sun>();
        return parent.Add(room);
    }

    void AddRig()
    {
        // The camera is a child of the rig, so turning the rig swings it around the car. The rig's
        // scale applies to its distance too: 4.6 * 1.35 = 6.21 units.
        var rig = scene.Add(new Node("Garage_Camera") { LocalEuler = FirstView, LocalScale = new Vector3(RigScale) }).With(garage);
        garage.cam = rig.Add("Main Camera", new Vector3(0, 0, -4.6f)).With(new Camera { FieldOfView = 40 }, new Graphics_Set());
        garage.cam.Tag = Camera.MainTag;
        // The inner Attach runs first and returns the effect layer, which starts disabled, for the
        // outer component to hold.
        garage.cam.Attach(new TargetWindowsPostFX { ProcessLayer = garage.cam.Attach(new PostProcessing { Enabled = false }) });
    }

    void AddSounds()
    {
        var sounds = scene.Add("sounds");
        garage.click_1 = Source(Sounds.Click);
        garage.back_1 = Source(Sounds.Back);
        garage.error_1 = Source(Sounds.Error);
        garage.paint_1 = Source(Sounds.Paint);
        garage.install_sound = Source(Sounds.Install);
        garage.selection_sound = Source(Sounds.Selection);
        garage.hood_sound = Source(Sounds.Hood);
        garage.remove_part_sound = Source(Sounds.RemovePart);

        // All the sources sit on one node at the same volume, and each has its own clip, so
        // different sounds can overlap.
        AudioSource Source(AudioClip clip) => sounds.Attach(new AudioSource { Clip = clip, Volume = 0.6f });
    }
}

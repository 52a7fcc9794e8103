namespace Vorlane.Content;

/// <summary>The race scenes by name, and the pieces of a race that other scenes borrow.</summary>
public static class RaceContent
{
    public static void Register(World world)
    {
        foreach (var map in MapCatalogue.Selectable)
            world.Scenes.Add(map.Scene, root => StreetLife.AddTo(new RaceScene(root, map)));
        world.Scenes.Add(MapCatalogue.WinterDay.Scene, root => IntroScene.AddTo(new RaceScene(root, MapCatalogue.WinterDay)));
        world.Scenes.Add(MapCatalogue.DragStrip.Scene, root => DragScene.AddTo(new RaceScene(root, MapCatalogue.DragStrip)));
        world.Scenes.Add(BackLot.Scene, root => BackLot.AddTo(new RaceScene(root, MapCatalogue.ParkingLot)));
    }

    /// <summary>A spawner that knows the catalogue. Only a menu's gets the dealer's pictures.</summary>
    public static Spawn Spawner(bool menu) => new()
    {
        menu = menu,
        Cars = CarCatalogue.Names(Shelf.Dealer),
        PcCars = CarCatalogue.Names(Shelf.Dealer, Shelf.Premium),
        PremiumCars = CarCatalogue.Names(Shelf.Premium),
        LuckySpinCars = CarCatalogue.Names(Shelf.Prize),
        carSprites = menu ? Array.ConvertAll(CarCatalogue.Names(Shelf.Dealer, Shelf.Premium), CarContent.Portrait) : [],
    };

    public static Node MusicPlayer()
    {
        var source = new AudioSource();
        return new Node("Music").With(source, new random_song { audio = source, Songs = [.. Sounds.Music, Sounds.IntroSong] });
    }

    /// <summary>For the start scene: the first quality settings, and the faint warm wash that desktops keep over every picture.</summary>
    public static Node[] PictureSetUp()
    {
        var warmth = new Material("Wash") { Color = Color.Hex("#FFB070").WithAlpha(0.012f) };
        var wash = new Node("PostFX").With(new PostFX { material = warmth });
        return [wash, new Node("Quality").With(new QualitySettingsManager(), new PostFXDontDestroy { PostFX = wash })];
    }
}

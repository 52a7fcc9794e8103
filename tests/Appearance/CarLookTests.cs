/*
 * Checks how a car takes its look from stored keys, without the garage's menus. Most of the tests
 * write Prefs, call an update on the car and read variants and materials back from its node tree.
 * The car stands on a proving ground with a temporary data folder and a livery manager of its own.
 */
using Vorlane.Content;
using Vorlane.Playtest;

namespace Vorlane.Tests.Appearance;

public sealed class CarLookTests : IDisposable
{
    static readonly Color Teal = new(0, 0.5f, 0.5f);

    readonly TempFolder data = new();
    readonly ProvingGround ground;

    /// <summary>
    /// Field initialisers run before this body, so the temporary folder exists when the callback
    /// reads its path.
    /// </summary>
    public CarLookTests() => ground = new ProvingGround(prepare: world =>
    {
        world.Device.DataFolder = data.Path;
        world.Add(CarContent.LiveryManager());
    });

    Car Car => ground.Car;
    CarKeys Keys => Car.Keys;
    Prefs Prefs => ground.World.Prefs;

    public void Dispose()
    {
        // The world goes first, so that it no longer uses the folder when that is disposed of.
        ground.Dispose();
        data.Dispose();
    }

    [Fact]
    public void AStoredLookShowsOnItsOwnPartAndOnTheFarForm()
    {
        // The car has already stored its body colour for the hood, so the look stored next
        // replaces a value and does not fill a gap.
        Assert.Equal((1, Car.BodyColor.Rgb), (Prefs.GetInt(Keys.PartHasColor("Hood")), Prefs.GetVector(Keys.PartColor("Hood"))));
        Store(Keys, "Hood", variant: 2, paintType: 4);
        // A stored -1 takes the part off: no variant is active, and Shown returns -1 as well.
        Prefs.SetInt(Keys.Part("Trunk"), -1);
        Car.Update_Body_Livery("");

        Assert.Equal((2, -1), (Shown("Hood"), Shown("Trunk")));
        Assert.Equal((Teal, Teal), (PaintOf("Hood").Color, Car.Node["LOD4/Hood"].Require<MeshRenderer>().Material.Color));
        // The glow comes with paint type 4; the door, which was not given that type, stays black.
        Assert.True(Vector3.Distance(new(0.05f, 0.078f, 0.45f), PaintOf("Hood").Emission.Rgb) < 0.002f);
        Assert.Equal((Car.BodyColor, Color.Black), (PaintOf("Left Door").Color, PaintOf("Left Door").Emission));
        Assert.Equal(["Front Bumper", "Rear Bumper"],
            Car.body_parts.Where(part => part.Require<BoxCollider>().Enabled).Select(part => part.Name));

        // A test drive passes over the stored colour: Teal is still in the keys, yet the same
        // update shows the body colour.
        Prefs.SetBool("TestDrive", true);
        Car.Update_Body_Livery("");
        Assert.Equal(Car.BodyColor, PaintOf("Hood").Color);
    }

    [Fact]
    public void APreviewLeavesTheStoredLookAloneAndAnUnknownPaintIsPlainGloss()
    {
        // The preview has its own set of keys. Paint type 99 is unknown, so the part keeps its
        // colour and gets full gloss.
        Store(Keys.Temp, "Hood", variant: 1, paintType: 99);
        Car.Update_Body_Livery_TEMP("");
        Assert.Equal((1, Teal, 1f), (Shown("Hood"), PaintOf("Hood").Color, PaintOf("Hood").Gloss));
        // The ordinary update reads the player's own keys, which the preview left alone, so
        // variant 0 returns.
        Car.Update_Body_Livery("");
        Assert.Equal((0, Car.BodyColor), (Shown("Hood"), PaintOf("Hood").Color));
    }

    /// <summary>
    /// Each row gives the style's livery, the player's choice and the expected result. A style of
    /// "0" counts as none, so the second row shows Panda.
    /// </summary>
    [Theory]
    [InlineData("Venom", "Panda", "Venom")]
    [InlineData("0", "Panda", "Panda")]
    [InlineData("", "mine.png", "mine.png")]
    [InlineData("", "../secret.png", null)]
    [InlineData("", "Unheard Of", null)]
    public void TheStylesLiveryWinsOverThePlayersAndOnlyListedPicturesLoad(string ofStyle, string chosen, string? shown)
    {
        string folder = Directory.CreateDirectory(LiveryPictures.FolderOf(ground.World, Car.Car_Model)).FullName;
        // The second file really is written, one folder up, so its null row proves that the name
        // is refused and not that the file is missing.
        foreach (string file in (string[])["mine.png", "../secret.png"])
            File.WriteAllBytes(Path.Combine(folder, file), Texture.White.EncodePng());
        Prefs.SetString(Keys.Vinyl, ofStyle);
        Prefs.SetString(Keys.Livery, chosen);
        Car.Update_Body_Livery(Car.vinylOfCar());
        Assert.Equal((shown, Color.White), (PaintOf("Chassis").Texture?.Name, PaintOf("Chassis").Color));

        // A second car of the same model wears another livery. The first must still show its own
        // after an update, so the two cannot share a painted material.
        var twin = ground.Spawn(Car.Car_Model, "CAR_1", new(9, 1, 0), Quaternion.Identity);
        twin.updateTexture("Hot Rod");
        Car.Update_Body_Parts(Car.vinylOfCar());
        Assert.Equal(shown, PaintOf("Hood").Texture?.Name);
    }

    [Fact]
    public void UnloadingSparesOnlyTheLiveryOnShow()
    {
        var manager = Vinyl_Manager.instance!;
        var (first, second) = (manager.GetTextureByID(0), manager.GetTextureByID(1));
        // Asking again gives the same object, not a second copy.
        Assert.Same(second, manager.GetTextureByID(1));
        Assert.Null(manager.GetTextureByName("dots.png"));
        manager.UnloadVinyls();
        Assert.Empty(manager.vinylList);
        // The second livery was the last one fetched, which makes it the one on show: it survives
        // as the same object, while the first has to be loaded anew.
        Assert.Same(second, manager.GetTextureByID(1));
        Assert.NotSame(first, manager.GetTextureByID(0));
    }

    [Fact]
    public void ARandomLookPairsTheSidesAndStoresNothingOfThePlayers()
    {
        // Copied before the rounds and compared after them, so a key that was added or removed
        // would show.
        var stored = Prefs.Keys.ToDictionary(key => key, key => Prefs.GetString(key));
        for (int round = 0; round < 30; round++)
        {
            // A copy, because the call may change the array in place. Each round is measured
            // against the gears just before it: a ratio of 3.0 may become anything from 2.757 to
            // 3.243.
            float[] gears = [.. Car.gears];
            Car.RandomizeCar();
            Assert.All(Car.body_parts.Where(part => part.Name.Contains("Left")), part =>
                Assert.Equal(Shown(part.Name), Shown(part.Name.Replace("Left", "Right"))));
            Assert.All(gears.Zip(Car.gears), ratio => Assert.InRange(ratio.Second / ratio.First, 0.919f, 1.081f));
            // The last engine in the catalogue must not be drawn; thirty rounds give chance enough
            // to catch it.
            Assert.NotEqual(CarCatalogue.Engines[^1].Name, Car.CurrentEngine);
        }
        Assert.Equal(stored, Prefs.Keys.ToDictionary(key => key, key => Prefs.GetString(key)));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void OnlyTheHighestGraphicsLevelDimsTheHeadlightsByDay(int level, bool glows)
    {
        Prefs.SetInt(SettingKeys.GraphicsLevel, level);
        Car.ActivateHeadlights();
        Assert.Equal([glows, glows], Car.Node.GetInTree<HeadLights>().Select(lamp => lamp.Glows));
        // A car spawned afterwards glows at either level, so dimming one car's lamps leaves
        // another's alone.
        Assert.True(ground.Spawn(Car.Car_Model, "CAR_1", new(9, 1, 0), Quaternion.Identity).Node.GetInTree<HeadLights>()[0].Glows);
    }

    [Fact]
    public void HeadlampsLightTheRoadAtDuskAndComeBackAfterADay()
    {
        var air = ground.World.Add(new Node("air")).Attach<Atmosphere>();
        // The second night matters: it shows that a lamp which was stopped by day starts again.
        foreach (bool night in (bool[])[true, false, true])
        {
            air.Exposure = night ? 0.2f : 1;
            (night ? Car.HeadlightsON : (Action)Car.HeadlightsOFF)();
            ground.Wait(0.6f);
            Assert.Equal(night, Car.frontLightLeft.IsRunning);
        }
    }

    [Fact]
    public void TheVinylDownloadKeepsOnlyWhatArrivedUnderAPlainName()
    {
        ground.World.Services.Set<IWebClient>(new Shelf());
        var styles = ground.World.Add(new Node("styles")).Attach<Car_Styles>();
        // Only "new" is written. "../out" would leave the folder, "lost" gets no body, and "Panda"
        // is a livery that the game already has.
        styles.Run(styles.loadVinyls("""
            {"vinyls": [{"id": "Panda", "link": "ok"}, {"id": "../out", "link": "ok"}, {"id": "lost", "link": "gone"},
                {"id": "new", "link": "ok"}]}
            """));
        ground.Wait(1);
        // The search covers the whole data folder, so a file that "../out" had put beside the
        // vinyls folder would be found too.
        Assert.Equal([Path.Combine(data.Path, "vinyls", "new.jpg")], Directory.GetFiles(data.Path, "*", SearchOption.AllDirectories));
    }

    void Store(CarKeys keys, string part, int variant, int paintType)
    {
        Prefs.SetInt(keys.Part(part), variant);
        Prefs.SetInt(keys.PartPaintType(part), paintType);
        Prefs.SetInt(keys.PartHasColor(part), 1);
        Prefs.SetVector(keys.PartColor(part), Teal.Rgb);
    }

    /// <summary>
    /// Gives the index of the first active variant, or -1 when none is active.
    /// </summary>
    int Shown(string part) => Car.Node["Model"][part].Children.ToList().FindIndex(variant => variant.Active);

    Material PaintOf(string part) => Car.Node["Model"][part].GetInTree<MeshRenderer>()[0].Material;

    sealed class Shelf : IWebClient
    {
        public bool IsReachable => true;

        /// <summary>
        /// One byte is body enough to count as arrived; any address but "ok" fails.
        /// </summary>
        public Task<WebReply> Get(string address) => Task.FromResult(address == "ok" ? new WebReply(200, [1]) : WebReply.NoAnswer("gone"));

        public Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form) => Get(address);
    }
}

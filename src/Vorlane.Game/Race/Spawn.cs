namespace Vorlane.Game;

/// <summary>Puts cars into a scene, at its own place. It also holds the catalogue that the dealer and the lucky wheel read.</summary>
public sealed partial class Spawn : Component
{
    public const string CarFolder = "Cars";

    /// <summary>The name, and so the key prefix, of a car that belongs to no slot.</summary>
    public const string LoanCarName = "CAR_-1";

    /// <summary>While set, no slot's car is spawned.</summary>
    public bool loading;

    /// <summary>Set in the garage, where cars are only for looking at.</summary>
    public bool menu;

    /// <summary>Cars wait for a count-down.</summary>
    public bool event_mode;
    public Garage_Camera? garage_manage;
    public float Snow;

    /// <summary>The dealer's list on phones, and the models that bots drive.</summary>
    public string[] Cars = [];
    public string[] PcCars = [], PremiumCars = [], LuckySpinCars = [];
    public Texture[] carSprites = [];

    /// <summary>The player's car.</summary>
    public Node? car;

    /// <summary>Where bots and a room's guests appear.</summary>
    public Node? spawn_2;

    protected override void OnCreate()
    {
        spawn_2 = Node.Children.FirstOrDefault();
        SpawnCar(Prefs.GetInt("Car"));
        if (World.Find<DriftScore>() != null && spawn_2 != null && StoryLevelKeys.IsCareerRace(Prefs))
            SpawnCareerBots();
        if (menu && World.Platform.IsDesktop)
            SortImagesForPC();
        else if (menu)
            SortImagesForOther();
    }

    /// <summary>Replaces the current car with that of a slot. An empty slot leaves the scene without one.</summary>
    public void SpawnCar(int c)
    {
        if (loading)
            return;
        RemoveCar();
        if (Prefs.GetBool(TestDrive.ActiveKey))
        {
            SpawnCarName(Prefs.GetString(TestDrive.ModelKey));
            return;
        }
        string name = CarKeys.OfSlot(c).Prefix, model = Prefs.GetString(name);
        bool online = World.Rooms.InRoom && !menu;
        if (model != "" && SpawnCarHelper(model, online) is { } found)
            TakeOver(online ? found : Place(found), model, name);
    }

    /// <summary>Lends the player a car, offline.</summary>
    public void SpawnCarName(string c_name)
    {
        if (Template(c_name) is not { } template)
            return;
        // Every loan car has the same keys: without this it would start with the engine and wheels of the one before.
        Prefs.SetInt(new CarKeys(LoanCarName).NewCar, 0);
        var loaned = TakeOver(Place(template), c_name, LoanCarName);
        World.Find<DriftScore>()?.car = loaned;
        World.Find<TouchControl>()?.car = loaned;
        World.Find<Dash>()?.car = loaned;
        World.Find<CamManager>()?.Start();
    }

    /// <summary>Offline, the model's template; online, a car that the whole room can see.</summary>
    public Node? SpawnCarHelper(string car_name, bool online)
    {
        if (!online)
            return Template(car_name);
        var place = World.Rooms.IsMasterClient ? Node : spawn_2 ?? Node;
        return World.Rooms.Instantiate(PathOf(car_name), place.Position, Node.Rotation);
    }

    /// <summary>For whoever sets up a scene: lists every model there is, cheapest first.</summary>
    public void Load_Cars() =>
        Cars = [.. World.Resources.LoadAll<Car>(CarFolder).OrderBy(model => model.Price).Select(model => model.Node.Name)];

    public void SortImagesForPC() => AlignPictures(PcCars);

    public void SortImagesForOther() => AlignPictures(Cars);

    void AlignPictures(string[] models)
    {
        for (int i = 0; i < Math.Min(models.Length, carSprites.Length); i++)
            if (carSprites[i].Name != models[i] && Array.FindIndex(carSprites, picture => picture.Name == models[i]) is >= 0 and var found)
                (carSprites[i], carSprites[found]) = (carSprites[found], carSprites[i]);
    }

    static string PathOf(string model) => $"{CarFolder}/{model}";

    Node? Template(string model) => World.Resources.Load<Node>(PathOf(model));

    Node Place(Node template) => World.Spawn(template, Node.Position, Node.Rotation);

    void RemoveCar()
    {
        if (car == null)
            return;
        if (World.Rooms.InRoom && !menu)
            World.Rooms.Destroy(car);
        else
            car.Destroy();
        car = null;
    }

    Car TakeOver(Node spawned, string model, string name)
    {
        car = spawned;
        spawned.Name = name;
        var vehicle = spawned.Require<Car>();
        vehicle.Car_Model = model;
        garage_manage?.car = vehicle;
        if (menu)
            vehicle.Driveble = false;
        vehicle.Started = !event_mode;
        vehicle.Snow = Snow;
        return vehicle;
    }
}

/*
 * Builds a corner and applies its settings. OnCreate finds the nodes, mounts the rim set and shows
 * the factory rim. On the player's own cars OnStart waits briefly and calls Load, which stores
 * factory values for a new car, applies the stored look and fitment, restores the suspension parts
 * and, in a room, sends the data fields to the others. On front wheels OnStep renews the lean from
 * the steering angle.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>One corner of a car: its rim, the rim's colour and the fitment, loaded from the corner's own keys.</summary>
public sealed partial class Wheel : Component
{
    public const string RimSet = "Wheel";
    public const float StockRadius = 0.304f, StockTravel = 0.23f;

    public static readonly Vector3 StockScale = new(0.87f, 0.9f, 0.9f);

    const int IntroRim = 5;
    const float DegreesPerCamber = 15;

    public Node? rim_asset;
    public Car car = null!;
    public NetworkView netview = null!;

    /// <summary>1 on the left and -1 on the right.</summary>
    public float direction;

    /// <summary>
    /// The local position at creation. LoadAdjust measures the spacer from here, so repeated calls
    /// do not add up.
    /// </summary>
    public Vector3 default_pos;
    public Node wheel = null!, collider = null!;
    public bool front;
    public float camber;
    public int Factory_Rim;
    public float Factory_Radius, Factory_Camber, Factory_Spacer;
    public Color Factory_Color = Color.White;
    public WheelCollider wheel_collider = null!;

    // What the other players of a room are told.
    public int data_wheel;
    public float data_radius, data_camer, data_height, data_spacer;
    public Vector3 data_color;

    /// <summary>
    /// True once SetRim has been called after OnCreate. LoadShortly uses it to tell whether a bot
    /// has already been given a rim.
    /// </summary>
    bool rimChosen;

    /// <summary>
    /// The node's name is part of the key and also goes out with SendDataRPC, so renaming a corner
    /// cuts it off from its stored values.
    /// </summary>
    public WheelKeys Keys => car.Keys.Wheel(Node.Name);

    /// <summary>
    /// This path exists only after MountRims has spawned the set and named it "Rims".
    /// </summary>
    Node RimGroup => wheel["WHEEL/Rims"];

    /// <summary>The group's last child is the tyre, which goes with every rim.</summary>
    IEnumerable<Node> Rims => RimGroup.Children.SkipLast(1);

    /// <summary>A negative index takes the wheel off.</summary>
    public void SetRim(int index)
    {
        // During the intro the given index is ignored, even a negative one.
        int shown = car.intro ? IntroRim : index;
        // An index past the last rim matches none, so no rim is shown while the wheel itself stays
        // on.
        foreach (var (position, rim) in Rims.Index())
            rim.Active = position == shown;
        wheel.Active = collider.Active = shown >= 0;
        rimChosen = true;
    }

    public void SetColor(Color color)
    {
        Prefs.SetVector(Keys.Color, color.Rgb);
        LoadColor(color.Rgb);
    }

    public void LoadColor(Vector3 rgb)
    {
        // Paints only the rim now showing, so SetRim has to come first. Of its materials, those
        // with "Rim" in their name take the colour.
        var pieces = Rims.Where(rim => rim.Active).SelectMany(rim => rim.Children.Prepend(rim));
        foreach (var material in pieces.SelectMany(piece => piece.Get<MeshRenderer>()?.Materials ?? []))
            if (material.Name.Contains("Rim"))
                material.Color = new Color(rgb);
    }

    public void LoadAdjust(float radius, float camber, float height, float spacer, float pressure)
    {
        this.camber = camber;
        Lean(steerAngle: 0);
        // Zero for every setting gives the stock fitment. A radius of 1.4 adds 0.1 to the height
        // and depth scale; a spacer of 1.4 moves the wheel by 0.1, with opposite signs on the two
        // sides.
        Node.LocalScale = StockScale + new Vector3(0, radius / 14, radius / 14);
        // A height of 0.5 gives a travel of 0.33, and a pressure of 0.6 a radius of 0.314.
        Node.LocalPosition = default_pos + new Vector3(spacer / -14 * direction, 0, 0);
        (wheel_collider.SuspensionDistance, wheel_collider.Radius) = (height / 5 + StockTravel, pressure / 60 + StockRadius);
    }

    /// <summary>Shows the stored rim, colour and fitment, or their preview copies.</summary>
    public void LoadTemp(bool temp)
    {
        var keys = temp ? Keys.Temp : Keys;
        SetRim(Prefs.GetInt(keys.Rim));
        LoadColor(Prefs.GetVector(keys.Color));
        LoadAdjust(
            Prefs.GetFloat(keys.Radius), Prefs.GetFloat(keys.Camber), Prefs.GetFloat(keys.Height),
            Prefs.GetFloat(keys.Spacer), Prefs.GetFloat(keys.Pressure));
    }

    public void Load()
    {
        // Must run before LoadTemp, which reads the keys written here.
        if (Prefs.GetInt(car.Keys.NewCar) != 1)
            StoreFactoryValues();
        LoadTemp(temp: false);
        LoadSuspension();
        if (!World.Rooms.InRoom || !car.Driveble)
            return;
        // Fills the data fields first, because the delayed call sends whatever they hold by then.
        saveWheelsPrefsToRam();
        After(1, () => SendDataRPC(CallTarget.Others));
    }

    public void saveWheelsPrefsToRam()
    {
        var keys = Keys;
        (data_wheel, data_color) = (Prefs.GetInt(keys.Rim), Prefs.GetVector(keys.Color));
        (data_radius, data_camer) = (Prefs.GetFloat(keys.Radius), Prefs.GetFloat(keys.Camber));
        (data_height, data_spacer) = (Prefs.GetFloat(keys.Height), Prefs.GetFloat(keys.Spacer));
    }

    /// <summary>
    /// The receiver is found by name and takes the values by position, so name and order must match
    /// it.
    /// </summary>
    public void SendDataRPC(CallTarget target) =>
        netview.Call("SendWheelData", target, Node.Name, data_wheel, data_radius, data_camer, data_height, data_spacer, data_color);

    public void SendDataRPCToPlayer(RoomPlayer player) => SendDataRPC(player);

    protected override void OnCreate()
    {
        car = Node.Parent!.Require<Car>();
        (netview, wheel, collider, default_pos) = (car.netview, Node["Wheel"], Node["Collider"], Node.LocalPosition);
        wheel_collider = collider.Require<WheelCollider>();
        // The rims must be in place before SetRim and LoadColor can find them.
        MountRims();
        SetRim(Factory_Rim);
        LoadColor(Factory_Color.Rgb);
        // The factory rim set just above does not count as a choice.
        rimChosen = false;
    }

    protected override void OnStart()
    {
        // Other players' cars are not loaded from this device's preferences.
        if (netview.IsMine)
            Run(LoadShortly());
    }

    protected override void OnStep()
    {
        if (front)
            Lean(wheel_collider.SteerAngle);
    }

    void MountRims()
    {
        rim_asset = World.Resources.Load<Node>(RimSet) ?? throw new InvalidOperationException("The rim set is not registered.");
        wheel.Find("WHEEL/front1")?.Destroy();
        var rims = World.Spawn(rim_asset, wheel["WHEEL"]);
        rims.Name = "Rims";
        rims.ResetLocalPose();
    }

    // After the car's first-use clean-up, and before the car marks itself as used.
    IEnumerator LoadShortly()
    {
        yield return Wait.Seconds(0.05f);

        // Bots share one set of keys, so each keeps the rim that it has drawn.
        if (rimChosen && (car.AI || car.random_car))
            yield break;
        Log.Debug("SET_RIM -> MINE");
        Load();
    }

    void StoreFactoryValues()
    {
        var keys = Keys;
        Prefs.SetInt(keys.Rim, Factory_Rim);
        Prefs.SetVector(keys.Color, Factory_Color.Rgb);
        Prefs.SetFloat(keys.Radius, Factory_Radius);
        Prefs.SetFloat(keys.Camber, Factory_Camber);
        Prefs.SetFloat(keys.Spacer, Factory_Spacer);
    }

    /// <summary>
    /// A camber of 0.2 leans the left wheel by 3 degrees and the right by -3. The steering share
    /// ignores the side: an angle of 22 adds -4 degrees to both front wheels.
    /// </summary>
    void Lean(float steerAngle) => Node.LocalEuler = new Vector3(0, 0, direction * camber * DegreesPerCamber + steerAngle / -5.5f);
}

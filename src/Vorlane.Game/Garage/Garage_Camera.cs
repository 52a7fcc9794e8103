namespace Vorlane.Game;

/// <summary>
/// The controller of the garage, which is also the main menu. Its node is the pivot that the camera orbits. Every garage-side feature
/// is one more file of this class; whatever must outlast a visit to another scene lives in the store.
/// </summary>
public sealed partial class Garage_Camera : Component
{
    public Account_Manager? acc_manager;
    public Ads? ads;
    public Car_Styles classCarStyle = null!;
    public Vinyl_Manager? vinyl_namager;
    public PushNotifications? notifications;
    public Spawn spawn = null!;
    public StoryManager Story_Manager = null!;
    public PopUpManager _popUpManager = null!;
    public LuckyWheel? luckyWheel;
    public ControlsUI? _controlsUI;

    public AudioSource click_1 = null!, error_1 = null!, paint_1 = null!, back_1 = null!;
    public AudioSource install_sound = null!, selection_sound = null!, hood_sound = null!, remove_part_sound = null!;

    public Label car_name_ui = null!, player_name_input = null!;
    public Button online_button = null!;
    public Node Parking_Button = null!, reward_video_object = null!;
    public Material? glass_mat;

    public List<Node> android_gameobjects_hide = [], pc_adaptation_objects_false = [], mobile_adaptation_objects_true = [];

    public bool offlineMode;

    /// <summary>Set while the montage camera flies; the fixed step rests meanwhile.</summary>
    public bool droneMode;

    public static Garage_Camera? instance => World.Current.Instance<Garage_Camera>();

    /// <summary>The car in the middle of the garage; none while the parking view is open, and for a player who owns none.</summary>
    public Car? car { get => field.OrNull(); set; }

    bool HasEngine => car is { Engine.Children.Count: > 0 };

    public void ShowCarName()
    {
        if (car is not null)
            car_name_ui.Text = car.Car_Model.ToUpperInvariant();
    }

    /// <summary>The style button is left for the style list to show: not every model has styles.</summary>
    public void SetCarMenu(bool show)
    {
        foreach (string button in (ReadOnlySpan<string>)["car_info", "body", "performance", "Engine Tuning", "vinyls"])
            main[button].Active = show;
        if (!show)
            main["car_styles"].Active = false;
    }

    public void ExitApp() => World.Quit();

    protected override void OnDestroy()
    {
        Log.Debug("On Destroy GarageCamera");
        StorePremiumPeriod();
        Prefs.SetInt(AfterRaceKeys.GoOnlineMenu, 0);
        _controlsUI.OrNull()?.Node.Destroy();
    }

    void ShowPlayerName(string? guestCaption = null)
    {
        bool isGuest = Prefs.GetBool(AccountKeys.IsGuest);
        player_name_input.RichText = false;
        player_name_input.Text = isGuest ? guestCaption ?? login_account_text : Prefs.GetString(AccountKeys.ShowName);
        player_name_input.Node.Parent!["warning"].Active = !isGuest && Prefs.GetString(AccountKeys.Email) == "";
    }

    static void SetActive(bool active, params ReadOnlySpan<Node> nodes)
    {
        foreach (var node in nodes)
            node.Active = active;
    }

    static void SetActive(bool active, Node parent, params ReadOnlySpan<string> children)
    {
        foreach (string child in children)
            parent[child].Active = active;
    }
}

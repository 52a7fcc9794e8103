using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>
/// The garage, which is also the main menu. Each feature adds its screens in a file of its own: panels go into <see cref="menus"/>,
/// modal windows into <see cref="popups"/>, and in both a later one covers an earlier one.
/// </summary>
public sealed partial class GarageScene
{
    readonly Node scene;
    readonly Garage_Camera garage = new();
    readonly Widget menus = Layer("menus"), popups = Layer("popups");
    readonly Canvas canvas;

    GarageScene(Node scene)
    {
        this.scene = scene;
        canvas = Screen("Canvas", 0, Picture("tint", null).Colored(Color.Black).Cover().As(out garage.tint),
            menus, popups, AccountScreens.NoConnectionNotice());
    }

    public static void Register(World world) => world.Scenes.Add(StartScenes.Garage, scene => new GarageScene(scene).Build());

    void Build()
    {
        AddStage();
        AddMainMenu();
        AddToolChoosers();
        AddInventory();
        AddPartsShop();
        AddWrench();
        AddAdjustments();
        AddGrip();
        AddEngineTuning();
        AddPaintTool();
        AddSmokeTool();
        AddTintTool();
        AddPicturePicker();
        AddVinylMenu();
        AddStyleChooser();
        AddParkingView();
        AddGarageShop();
        AddSingleMenu();
        AddMapPicker();
        AddHighScores();
        AddSettings();
        AddControlSkins();
        AccountScreens.AddTo(garage, menus);

        AddRewards();
        AddCareer();
        LobbyScreens.AddTo(garage, menus, popups);

        // The wallet opens this page from inside any menu, so it lies over them all.
        garage.SocialMenu.SiblingIndex = menus.Node.Children.Count;
        AddWalletBar();
        AddRaceOver();
        AddNotices();
        scene.Add(canvas);

        // Last, so that everything it looks for when it starts has started already.
        garage.Node.SiblingIndex = scene.Children.Count;
    }

    /// <summary>A menu's whole screen, hidden until its flag is set, with the way back in its corner.</summary>
    Widget Menu(string name, params Widget[] children) => Layer(name, children).Add(WayBack()).Hidden();

    /// <summary>A menu that takes over the screen, with the garage dimmed behind it.</summary>
    Widget Page(string name, string title, params Widget[] children) =>
        Menu(name, children).Add(MenuTitle("title", title)).Filled(Theme.Dim.WithAlpha(0.86f)).Blocking();

    Button WayBack() => BackButton("back", garage.Go_Back).Silent();

    /// <summary>A menu's name, beside the way back.</summary>
    static Label MenuTitle(string name, string text) =>
        Title(name, text).Font(30).Tall(Theme.ButtonHeight).At(Anchor.TopLeft, 164, Theme.Edge);

    /// <summary>Darkens the top and the bottom of the picture, so that texts stand out in any garage.</summary>
    static Widget Shade() => Layer("shade",
        Stack("top").Tall(240).FullWidth().At(Anchor.Top).Filled(Color.Black.WithAlpha(0.85f))
            .With(top => top.BackgroundBottom = Color.Clear),
        Stack("bottom").Tall(190).FullWidth().At(Anchor.Bottom).With(bottom => bottom.BackgroundBottom = Color.Black.WithAlpha(0.6f)));
}

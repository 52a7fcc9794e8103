/*
 * Builds the controls that lie over the race: arrows, wheel, two pedal sets, gear buttons and
 * dials, and also the layout editor and the drone's keys. Widgets pass input straight to methods
 * of hud, and hud gets their nodes back through out arguments so that it can show and hide the
 * groups. Whatever goes through Movable is given a drag handle and noted in a list, which Controls
 * copies to hud once all groups are built. The pictures and the dashboards are stored in skins,
 * beside the sets of artwork for each control.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

// The controls that the player may move. They sit above the minimap and the dial, where thumbs rest.
public sealed partial class HudScreen
{
    /// <summary>
    /// Leaves room for the 208 high dial underneath as long as Theme.Edge is no more than 48.
    /// </summary>
    const float ThumbHeight = 256;

    /// <summary>
    /// Filled by Movable in the order of construction: two arrows, the wheel, three steering
    /// pedals, three tilt pedals, the gear column and the dials, 11 in all. Reordering the calls in
    /// Controls reorders hud.ui_elements too.
    /// </summary>
    readonly List<Widget> movable = [];

    readonly ControlsUIinGame skins = new()
    {
        acceleration = ControlSkin.Each(skin => skin.Gas), brake = ControlSkin.Each(skin => skin.Brake),
        eBrake = ControlSkin.Each(skin => skin.Handbrake), steeringWheel = ControlSkin.Each(skin => skin.Wheel),
        arrowLeft = ControlSkin.Each(skin => skin.Left), arrowRight = ControlSkin.Each(skin => skin.Right),
    };

    Widget Controls()
    {
        var controls = Layer("controls", Arrows(), WheelSet(), SteeringPedals(), TiltPedals(), GearButtons(), Speedometer());
        // Must follow the Layer call, whose arguments fill the list; copied any earlier, the array
        // would lack controls.
        hud.ui_elements = [.. movable];
        return controls;
    }

    /// <summary>
    /// Both arrows drive one axis: left passes -1 while held, right passes 1, and letting go of
    /// either brings it back to 0.
    /// </summary>
    Widget Arrows() => Layer("Arrows_Controls",
        Held("left", 120, 120, value => hud.SetAxis(-value), out skins.arrowLImg).At(Anchor.BottomLeft, Theme.Edge, ThumbHeight),
        Held("right", 120, 120, hud.SetAxis, out skins.arrowRImg).At(Anchor.BottomLeft, 160, ThumbHeight)
    ).Hidden().AsNode(out hud.Arrows_Controls);

    Widget WheelSet()
    {
        hud.Wheel = new SteeringWheel { Steered = hud.WheelSetAsix, Released = hud.WheelRelease }
            .Named("wheel", Picture("picture", null).Cover().As(out skins.steeringWheelImg)).Size(208)
            .At(Anchor.BottomLeft, Theme.Edge, ThumbHeight);
        return Layer("Wheel_Controls", Movable(hud.Wheel)).Hidden().AsNode(out hud.Wheel_Controls);
    }

    /// <summary>
    /// The offsets 128 and 256 are plain numbers, so a change to Theme.Edge or to a width needs
    /// them checked by hand. The brake, 112 wide from 128, ends at 240 and leaves 16 before the
    /// handbrake.
    /// </summary>
    Widget SteeringPedals() => Layer("Steering_Pedals",
        Held("gas", 88, 152, hud.SetThrottle, out skins.accelerationImg).At(Anchor.BottomRight, Theme.Edge, ThumbHeight),
        Held("brake", 112, 104, hud.SetBrake, out skins.brakeImg).At(Anchor.BottomRight, 128, ThumbHeight),
        Held("handbrake", 88, 88, hud.SetEbrake, out skins.eBrakeImg).At(Anchor.BottomRight, 256, ThumbHeight)
    ).Hidden().AsNode(out hud.Steering_Pedals);

    /// <summary>
    /// Calls the same setters as the steering pedals but fills its own image fields. Its brake
    /// starts in the corner that the left arrow and the wheel also use, so these groups are meant
    /// to take turns.
    /// </summary>
    Widget TiltPedals() => Layer("Tilt_Controls",
        Held("gas", 88, 152, hud.SetThrottle, out skins.accelerationImg2).At(Anchor.BottomRight, Theme.Edge, ThumbHeight),
        Held("brake", 112, 104, hud.SetBrake, out skins.brakeImg2).At(Anchor.BottomLeft, Theme.Edge, ThumbHeight),
        Held("handbrake", 88, 88, hud.SetEbrake, out skins.eBrake2).At(Anchor.BottomLeft, 152, ThumbHeight)
    ).Hidden().AsNode(out hud.Tilt_Controls);

    Widget GearButtons() => Movable(Column("gears",
        Tool("gear_up", "plus", hud.GearUp).Size(56).AsNode(out hud.gearbox1),
        Tool("gear_down", "minus", hud.GearDown).Size(56).AsNode(out hud.gearbox2)
    ).At(Anchor.BottomRight, Theme.Edge + DialSkin.Size + 8, 112).AsNode(out hud.gearbox3));

    /// <summary>
    /// One dashboard is built for each skin, in the order of DialSkin.All, so an index means the
    /// same style in both arrays. They are stacked in one place with one handle, and a drag
    /// therefore moves them together.
    /// </summary>
    Widget Speedometer()
    {
        var dashboards = Array.ConvertAll(DialSkin.All, Dashboards.Build);
        skins.speedometer = Array.ConvertAll(dashboards, dashboard => dashboard.Node);
        var place = Stack("speedometer", dashboards).Size(Dashboards.Width, DialSkin.Size).At(Anchor.BottomRight, Theme.Edge, Theme.Edge);
        return Movable(place);
    }

    /// <summary>Passes 1 while it is held and 0 when it is let go.</summary>
    Button Held(string name, float width, float height, Action<float> set, out Image picture) =>
        Movable(new Button { Pressed = () => set(1), Released = () => set(0), Radius = height == width ? height / 2 : 16 }
            .Named(name, Picture("picture", null).Cover().As(out picture)).Size(width, height));

    /// <summary>Gives a control the handle by which the layout editor drags it, which also keeps presses from reaching it.</summary>
    T Movable<T>(T control) where T : Widget
    {
        movable.Add(control);
        // Added after the control's own content so that it covers it, and hidden until the layout
        // is edited.
        return control.Add(Clickable(TouchControl.Handle, null).Cover().Filled(Theme.Gems.WithAlpha(0.18f)).Outlined(Theme.Gems).Hidden());
    }

    // Its plates lie over the HUD's own buttons, which must not work while the editor is open.
    Widget LayoutEditor() => Layer("CustomControls_Menu",
        Row("bar",
            Heading("title", "Drag the controls where you want them").Font(20),
            Spacer(),
            SecondaryButton("reset_layout", "Reset", hud.Reset_UI_Elements, "reset"),
            PrimaryButton("save", "Save", hud.Save_UI_Elements, "check").OnEscape()
        ).Pad(Theme.Edge, 20).FullWidth().At(Anchor.Top).Filled(Theme.SolidPanel).Blocking()
    ).Hidden().AsNode(out hud.CustomControls_Menu);

    Widget DronePanel() => Layer("drone_UI",
        BackButton("exit", hud.ActivateDrone),
        Row("left",
            Cross("move", "Move", hud.DroneSetDirectionX, hud.DroneSetDirectionZ),
            Rocker("height", "Height", "up", "down", hud.DroneSetDirectionY)
        ).At(Anchor.BottomLeft, Theme.Edge, Theme.Edge),
        Row("right",
            Rocker("zoom", "Zoom", "plus", "minus", hud.DroneSetZoom),
            Cross("look", "Look", hud.DroneSetRotationY, hud.DroneSetRotationX)
        ).At(Anchor.BottomRight, Theme.Edge, Theme.Edge)
    ).Hidden().AsNode(out hud.drone_UI);

    /// <summary>
    /// Opposite keys share a setter, so the latest press or release decides the value of that axis.
    /// Right and up pass 1, left and down pass -1.
    /// </summary>
    static Widget Cross(string name, string caption, Action<float> across, Action<float> along) => Panel(name,
        Caption("caption", caption).Centered(),
        Row("keys", Push("left", across, -1), Column("middle", Push("up", along, 1), Push("down", along, -1)), Push("right", across, 1))
    ).Pad(12).Spaced(8);

    static Widget Rocker(string name, string caption, string more, string less, Action<float> set) =>
        Panel(name, Caption("caption", caption).Centered(), Push(more, set, 1), Push(less, set, -1)).Pad(12)
            .Spaced(8).Aligned(Align.Center);

    /// <summary>
    /// The icon's name also serves as the name of the button.
    /// </summary>
    static Button Push(string icon, Action<float> set, float value) => HoldButton(icon, icon, () => set(value), () => set(0));
}

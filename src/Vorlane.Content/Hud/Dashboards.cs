/*
 * Builds the dashboard of one dial skin: the rev dial at the right, the boost gauge at the left
 * and a hidden timer above. Build creates the Dash component first, the helpers store the widgets
 * it drives in its fields, and the finished layer carries it. Revs are shown by a turning needle
 * or by a band that fills up, and the skin decides which. Radial and Turned set the starting state
 * of both kinds.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The speedometer, with its boost gauge at its side.</summary>
static class Dashboards
{
    /// <summary>
    /// The boxes of the two gauges overlap by 16, as they are anchored to opposite sides of this
    /// width.
    /// </summary>
    public const float Width = DialSkin.Size + DialSkin.BoostSize - 16;

    const float BoostRest = 270, BoostScaleStart = -120;

    /// <summary>
    /// Painted white and shared by all skins, since each gauge colours it with its own accent.
    /// </summary>
    static readonly Texture BoostBand =
        Brushes.Sheet("boost band", DialSkin.BoostSize, DialSkin.BoostSize, canvas => canvas.Arc(29, 0, 360, 4, Color.White));

    public static Widget Build(DialSkin skin)
    {
        var dash = new Dash { rpmIndex = skin.Style };
        return Layer($"dash_{skin.Style}",
            Boost(dash, skin).At(Anchor.BottomLeft),
            Dial(dash, skin).At(Anchor.BottomRight),
            Strong("timer").Shadowed().At(Anchor.TopLeft).Hidden().As(out dash.totaltime_text)
        ).ClickThrough().Carrying(dash);
    }

    static Widget Dial(Dash dash, DialSkin skin)
    {
        // The glow is made ahead of the dial because it goes inside whichever rev display is
        // chosen, to move with the needle or to lie behind the lights.
        var glow = Picture("glow", Texture.SoftDot).Colored(skin.Accent.WithAlpha(0.35f))
            .With(image => image.Fit = ImageFit.Stretch).As(out dash.glow_trace);
        return Stack("dial",
            Picture("face", skin.Face).Cover(),
            skin.HasNeedle ? Needle(dash, skin, glow) : Lights(dash, skin, glow),
            Heading("gear", "N").Font(40).Centered().At(Anchor.Center).As(out dash.gear),
            Stack("throttle", Stack("power_band").Size(5, 2).At(Anchor.Bottom).Filled(skin.Accent).Rounded(2).As(out dash.power_band))
                .Size(5, 31).At(Anchor.Center, 43).Filled(skin.Ink.Faded(0.18f)).Rounded(2),
            Caption("abs", "ABS").Font(10, FontWeight.Bold).Colored(Theme.Danger).At(Anchor.Center, -46)
                .Hidden().With(lamp => dash.abs = lamp),
            Caption("rpm").Font(12).Colored(skin.Accent).At(Anchor.Center, 0, 44).With(number => dash.rpmNumber = number),
            Heading("speed", "0").Font(36).Colored(skin.Ink).Centered().At(Anchor.Center, 0, -56).As(out dash.speed),
            Text("kmh").Font(12, FontWeight.SemiBold).Colored(skin.Ink.Faded(0.7f)).At(Anchor.Center, 0, -83)
        ).Size(DialSkin.Size);
    }

    // The dashboard turns a needle from a fixed angle; the picture inside it is turned so that this is the start of the scale.
    static Widget Needle(Dash dash, DialSkin skin, Image glow)
    {
        float rest = skin.Style == 0 ? 270 : 18;
        // The inner turn takes away what the outer one adds: rest + (Sweep / 2 - rest) leaves
        // Sweep / 2, the start of the scale, whatever the rest angle. Change rest in one place
        // only and the needle starts off the scale.
        var picture = Picture("needle", skin.Pointer).Cover().Add(Turned(glow.At(Anchor.Center, 0, 64), 90));
        return Turned(Layer("rpm_arrow", Turned(picture, skin.Sweep / 2 - rest)), rest).As(out dash.rpm_arrow);
    }

    static Widget Lights(Dash dash, DialSkin skin, Image glow)
    {
        // Here rpm_arrow is the filled picture itself, not a turning layer, and it begins empty at
        // the start of the scale.
        dash.rpm_arrow = Radial(Picture("rpm_arrow", skin.Pointer), -skin.Sweep / 2, skin.Sweep);
        return Layer("revs", glow.At(Anchor.Center), dash.rpm_arrow);
    }

    static Widget Boost(Dash dash, DialSkin skin)
    {
        // The inner turn is 120 - 270 = -150 and the outer one 270, so the hand starts at 120.
        // That is BoostScaleStart with its sign changed, as the band's angles run clockwise and a
        // node's turn runs the other way.
        var hand = Layer("hand", Stack("needle").Size(3, 24).At(Anchor.Center, 0, 10).Filled(skin.Accent).Rounded(1.5f));
        return Stack("boost",
            Picture("face", skin.BoostFace).Cover(),
            Picture("turbo_lag_glow", Texture.SoftDot).Cover().Colored(skin.Accent.WithAlpha(0)).As(out dash.turbo_lag_glow),
            Radial(Picture("turbo_lag", BoostBand).Colored(skin.Accent), BoostScaleStart, 360).As(out dash.turbo_lag),
            Turned(Layer("boost_bar", Turned(hand, -BoostScaleStart - BoostRest)), BoostRest).As(out dash.boost_bar)
        ).Size(DialSkin.BoostSize);
    }

    /// <summary>
    /// An amount of 0 shows nothing, and 1 fills the whole sweep, clockwise from the start angle.
    /// </summary>
    static Image Radial(Image image, float start, float sweep) =>
        image.Cover()
            .With(it => (it.FillDirection, it.FillStart, it.FillSweep, it.FillAmount) = (FillDirection.Clockwise, start, sweep, 0));

    /// <summary>
    /// This replaces the node's rotation instead of adding to it, so two turns need two nested
    /// widgets. That is why the needles sit in a layer of their own.
    /// </summary>
    static Widget Turned(Widget widget, float degrees) => widget.With(it => it.Node.LocalEuler = new Vector3(0, 0, degrees));
}

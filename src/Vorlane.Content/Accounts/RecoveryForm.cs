/*
 * Builds the link that opens the account recovery and the box that it opens. The two are made
 * separately and meet in the garage: the link calls ShowRecoverMenu, and AccountScreens stores the
 * box as RecoverMenu. Turning pages and checking input belong to the RecoverMenu component that
 * the box carries, which receives its fields, buttons and pages through out arguments.
 */
using static Vorlane.Content.AccountForms;
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The three pages of the account recovery, and the link that opens them.</summary>
static class RecoveryForm
{
    public static Button Link(Garage_Camera garage)
    {
        var limit = new ForgotPasswordLimit();
        return Clickable("recover", () => garage.ShowRecoverMenu(true),
                Text("text", "Lost your account?").Font(15).As(out limit.forgotText),
                Picture("line", null).Tall(1).As(out limit.forgotLine))
            .Flowing(Flow.Column).Pad(8, 6).As(out limit.forgotButton).Carrying(limit);
    }

    public static Widget Build(Garage_Camera garage)
    {
        var form = new RecoverMenu();
        // The typed text is dropped: each change just asks the form to check the details again,
        // and the form holds the fields themselves.
        TextField Detail() => Entry(_ => form.CheckAccountDetails());

        // None of the three pages is hidden here, so it is up to the form to choose which one
        // shows.
        return Box("RecoverMenu", "Recover an account", garage.Go_Back,
            Row("steps", Step("Details", out form.Arrow1), Step("E-mail", out form.Arrow2), Step("Done", out form.Arrow3)),
            Column("details",
                Labelled("login", "Its name", Detail().As(out form.login)),
                Labelled("money", "How much cash it had", Detail().As(out form.money)),
                Labelled("cars", "Its cars", Detail().As(out form.cars)),
                Labelled("more", "Anything else that you remember", Detail().As(out form.moreDetails)),
                PrimaryButton("next", "Next", form.Next).As(out form.next)).Spaced(12).AsNode(out form.Menu1),
            Column("contact",
                Labelled("email", "Where we can reach you", Entry(_ => form.CheckSubmit()).As(out form.Email)),
                Row("buttons",
                    SecondaryButton("previous", "Previous", form.Previous).Growing(),
                    PrimaryButton("submit", "Submit", form.Submit).Growing().As(out form.submit))).Spaced(16).AsNode(out form.Menu2),
            Column("result",
                Strong("title").Colored(Theme.Cash).As(out form.MainText),
                Paragraph("text").Literal().As(out form.AddText),
                PrimaryButton("ok", "OK", garage.Go_Back)).Spaced(16).AsNode(out form.MenuResult)).Carrying(form);
    }

    /// <summary>
    /// The marker handed back is the coloured bar alone, so switching it off leaves the caption and
    /// the grey track. Zero width plus growing gives the three steps equal shares of the row.
    /// </summary>
    static Widget Step(string caption, out Node marker) =>
        Column("step",
            Caption("text", caption).Centered(),
            Stack("track", Layer("marker").Rounded(2).Filled(Theme.Accent).AsNode(out marker)).Tall(4).Rounded(2).Filled(Theme.Hairline))
        .Spaced(6).Wide(0).Growing();
}

/*
 * Asks whether ads may be personalised and passes the answer to a GDPR_Dialog, which the finished
 * dialog carries and which receives the two thank-you panels as they are built.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

static class ConsentDialog
{
    public static Widget Build(login screen)
    {
        var dialog = new GDPR_Dialog { login_manager = screen };

        // Made once for each answer. The panel covers the whole box, so the question beneath need
        // not be hidden when it appears.
        Widget Confirmation(string name, string text) =>
            Column(name, Heading("title", "Thank you"), Paragraph("text", text), Spacer(), PrimaryButton("close", "Close", dialog.Close))
                .Cover().Pad(24).Spaced(16).Rounded(Theme.PanelCorner).Filled(Theme.SolidPanel).Blocking().Hidden();

        return Dialog("gdpr_dialog",
            DialogBox("bg",
                Heading("title", "Personalised ads"),
                Paragraph("text", "May we use what you do in the game to choose the ads that you see?"),
                LinkButton("learn_more", "Learn more", dialog.Learn_more),
                Row("answers", SecondaryButton("no", "No", dialog.No).Growing(), PrimaryButton("yes", "Yes", dialog.Yes).Growing()),
                Confirmation("yes_dialog", "Your ads will be chosen to suit you.").AsNode(out dialog.yes_dialog),
                Confirmation("no_dialog", "You will see the same ads as everybody else.").AsNode(out dialog.no_dialog))).Carrying(dialog);
    }
}

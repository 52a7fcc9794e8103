using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The garage's button and dialog for an invitation that came by push.</summary>
static class InvitationScreen
{
    public static void AddTo(InvitationScript script, Widget menus, Widget popups)
    {
        menus.Add(PrimaryButton("invitation_button", "Invitation", script.OpenInvitationPanel, "mail")
            .At(Anchor.Top, 0, Theme.Edge).Hidden().AsNode(out script.invitationButton));
        popups.Add(Dialog("invitation_panel",
            DialogBox("bg",
                Heading("title", "Come and drift"),
                Paragraph("text").Literal().As(out script.invitationText),
                Row("buttons",
                    SecondaryButton("decline", "Decline", script.DeclineInvitation).Growing().As(out script.declineButton),
                    PrimaryButton("join", "Join", script.JoinInvitation).Growing().As(out script.joinButton)),
                CloseButton("close", script.ClosePanel))).AsNode(out script.invitationPanel));
    }
}

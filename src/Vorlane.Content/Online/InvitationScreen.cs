using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>The garage's button and dialog for an invitation that came by push.</summary>
static class InvitationScreen
{
    /// <summary>How much shows of the buttons of an invitation that cannot be read.</summary>
    const float UnusableAlpha = 0.2f;

    public static void AddTo(InvitationScript script, Widget menus, Widget popups)
    {
        menus.Add(PrimaryButton("invitation_button", "Invitation", script.OpenInvitationPanel, "mail")
            .At(Anchor.Top, 0, Theme.Edge).Hidden().AsNode(out script.invitationButton));
        popups.Add(Dialog("invitation_panel",
            DialogBox("bg",
                Heading("title", "Come and drift"),
                Paragraph("text").Literal().As(out script.invitationText),
                Row("buttons",
                    SecondaryButton("decline", "Decline", script.DeclineInvitation).Growing().With(Faint).As(out script.declineButton),
                    PrimaryButton("join", "Join", script.JoinInvitation).Growing().With(Faint).As(out script.joinButton)),
                CloseButton("close", script.ClosePanel))).AsNode(out script.invitationPanel));

        static void Faint(Button button) => button.UnusableAlpha = UnusableAlpha;
    }
}

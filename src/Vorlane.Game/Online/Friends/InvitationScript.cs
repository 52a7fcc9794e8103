namespace Vorlane.Game;

public sealed partial class InvitationScript : Component
{
    public void OpenInvitationPanel() { } // PENDING(online)
}

/*
 * Stores the player's answer and shows the matching confirmation, while the dialog itself stays
 * open. Closing it is a separate step, which switches the login screen on and this node off.
 */
namespace Vorlane.Game;

/// <summary>Asks for consent to personalised advertising, in front of the login screen.</summary>
public sealed class GDPR_Dialog : Component
{
    public const string ConsentKey = "GDPR", AnsweredKey = "GDPR_Dialog1";

    public login login_manager = null!;
    public Node yes_dialog = null!, no_dialog = null!;

    string learn_more_url => World.Deployment.AdPrivacyPage;

    public void Yes() => Answer(yes_dialog, consent: 1);

    public void No() => Answer(no_dialog, consent: 0);

    public void Learn_more() => World.Services.Find<ILinkOpener>()?.Open(learn_more_url);

    public void Close()
    {
        login_manager.Node.Active = true;
        Node.Active = false;
    }

    /// <summary>
    /// The answered mark is stored apart from the consent, so a refusal, stored as 0, still counts
    /// as an answer.
    /// </summary>
    void Answer(Node confirmation, int consent)
    {
        confirmation.Active = true;
        Prefs.SetInt(AnsweredKey, 1);
        Prefs.SetInt(ConsentKey, consent);
    }
}

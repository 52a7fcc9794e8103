namespace Vorlane.Game;

/// <summary>The panel that is up while the lobby searches, joins or waits, and that tells why a join failed.</summary>
public sealed partial class Garage_Camera
{
    const float DotsPerSecond = 6;
    const int MostDots = 3;

    /// <summary>The panel's text is final; until then it shows the connecting text with counting dots.</summary>
    public bool online_loading_done;

    string LoadingText { set => Online_Loading_Menu.LabelAt("loading/text").Text = value; }

    public void ChangeHint() => Online_Loading_Menu.LabelAt("bg/hint_text").Text = Dice.Pick(Hints);

    /// <param name="finalText">Null for the counting dots.</param>
    void ShowLoading(string? finalText = null)
    {
        (Online_Loading, online_loading_done) = (true, finalText is not null);
        LoadingText = finalText ?? connecting_text;
        (Online_Loading_Menu["Cancel"].Active, Online_Loading_Menu["loading/spinner"].Active) = (false, true);
        UseLargeLoadingText(false);
    }

    void OfferCancel(string? caption = null)
    {
        Online_Loading_Menu["Cancel"].Active = true;
        Online_Loading_Menu.LabelAt("Cancel/text").Text = caption ?? cancel_text;
    }

    void ShowLoadingFailure(string text)
    {
        ShowLoading(text);
        OfferCancel(ok_text);
        Online_Loading_Menu["loading/spinner"].Active = false;
        UnlockLobby();
    }

    void UseLargeLoadingText(bool large) =>
        (Online_Loading_Menu["loading"].Active, Online_Loading_Menu["loading_large"].Active) = (!large, large);

    void CountLoadingDots() => LoadingText = connecting_text + new string('.', (int)Maths.PingPong(World.Time * DotsPerSecond, MostDots));

    void CloseLoading()
    {
        Online_Loading = false;
        if (!serverList.Active)
            ShowOnlineMainMenu();
    }
}

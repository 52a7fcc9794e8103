namespace Vorlane.Game;

/// <summary>A pulsing button whose label swaps between two wordings of the same offer.</summary>
public abstract class AlternatingOffer(string first, string second, float seconds) : Component
{
    public Label text = null!;

    float timer;

    protected override void OnStart() => (text.Text, timer) = (first, seconds);

    protected override void OnStep()
    {
        float swell = 1 + Maths.PingPong(World.Time * 0.5f, 0.1f);
        Node.LocalScale = new Vector3(swell, swell, 1);
        if ((timer -= World.StepSeconds) <= 0)
            (text.Text, timer) = (text.Text == first ? second : first, seconds);
    }
}

public sealed partial class WatchVideoButton() : AlternatingOffer("WATCH VIDEO", "GET FREE 500$", 2);

/// <summary>Pays before its video plays, whatever becomes of the video.</summary>
public sealed partial class WatchVideo() : AlternatingOffer("GET\n500$", "WATCH\nVIDEO", 1.5f)
{
    public Label bank = null!;

    /// <summary>The store to pay into, when it is not the world's own.</summary>
    public Prefs? store;

    public void ShowAd()
    {
        int cash = (store ?? Prefs).AddInt(WalletKeys.Cash, Ads.FreeCash);
        World.Find<Ads>()?.ShowAd("");
        bank.Text = $"{cash}$";
        Node.Active = false;
    }
}

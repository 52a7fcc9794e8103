/*
 * Stores the time of the last recovery request and, on enabling, counts the whole hours passed
 * since then. The button and its link colour follow that count on each frame. The count starts at
 * zero, so the link is shut until the first count is made.
 */
using System.Collections;
using System.Globalization;

namespace Vorlane.Game;

/// <summary>Keeps the way to the recovery form shut for two hours after each request.</summary>
public sealed class ForgotPasswordLimit : Component
{
    const string LastRequestKey = "LastForgotLocal";
    const int HoursBetweenRequests = 2;
    const float ShutAlpha = 0.2f;

    static readonly Color LinkColor = new(0.514f, 0.647f, 0.765f);

    public Button forgotButton = null!;
    public Label forgotText = null!;
    public Image forgotLine = null!;

    DateTime lastForgot, currentTime;
    TimeSpan diff;
    int diffHours;

    public static ForgotPasswordLimit? instance => World.Current.Instance<ForgotPasswordLimit>();

    public void SaveLastForgot() => Remember(World.Now);

    protected override void OnCreate() => World.SetInstance(this);

    protected override void OnEnable()
    {
        Run(CountHours());
        // With no request on record, one exactly two hours old is written, so a first-time player
        // finds the link open.
        if (!Prefs.Has(LastRequestKey))
            Remember(World.Now.AddHours(-HoursBetweenRequests));
        DateTime.TryParse(Prefs.GetString(LastRequestKey), CultureInfo.InvariantCulture, out lastForgot);
    }

    protected override void OnFrame()
    {
        forgotButton.Interactable = diffHours >= HoursBetweenRequests;
        forgotText.Color = forgotLine.Color = LinkColor.WithAlpha(forgotButton.Interactable ? 1 : ShutAlpha);
    }

    IEnumerator CountHours()
    {
        // The frame's wait lets OnEnable read lastForgot before it is subtracted.
        yield return Wait.Frame;
        currentTime = World.Now;
        diff = currentTime - lastForgot;
        // The cast cuts off the fraction: 1 h 59 min gives 1 and stays shut, 2 h 0 min gives 2 and
        // opens.
        diffHours = (int)diff.TotalHours;
    }

    void Remember(DateTime time) => Prefs.SetString(LastRequestKey, time.ToString(CultureInfo.InvariantCulture));
}

/*
 * Settles a finished race from the numbers it left in the store. HandleRaceResult sends a tiny
 * prize straight to Continue, and otherwise starts RaceOver, which fills in the screen and runs
 * the reward count and the draining bar beside itself. On a phone it also waits out an offer to
 * double the prize; doubleRewarded cuts both that countdown and the count short. ForgetRaceResult
 * has to follow payment, or HasRaceResult stays true.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>The prize screen after a race. The result stays in the store until it is paid, so quitting here loses nothing.</summary>
public sealed partial class Garage_Camera
{
    const int SmallestShownPrize = 10, DoubleOfferSeconds = 5;

    public Node race_over = null!;
    public Image raceOverFillbar = null!;
    public bool doubleRewarded;
    public int rewardCounter;
    public float lerpValue;

    bool prizeAwaitsPayment;

    bool HasRaceResult => Prefs.GetInt(AfterRaceKeys.AfterRace) == 1;
    int RacePrize => Prefs.GetInt(AfterRaceKeys.Prize);

    public IEnumerator RaceOver()
    {
        while (rate_us.Active)
            yield return null;
        bool phone = World.Platform.IsPhone;
        (race_over.Active, WalletBar.Active) = (true, false);
        race_over.LabelAt("score/score").Text = $"{Prefs.GetInt(AfterRaceKeys.Score):#,##0}";
        race_over.LabelAt("reward/reward").Text = $"+${RacePrize:#,##0}";
        // Doubled as a long: a prize of 1,500,000,000 makes 3,000,000,000, which an int cannot
        // hold.
        race_over.LabelAt("x2/preview").Text = $"{you_willget} ${2L * RacePrize:#,##0}";
        race_over["x2"].Active = phone;
        race_over["continue"].Active = false;
        race_over["continue_pc"].Active = !phone;
        Run(RewardCountEffect());
        Run(FillLineDouble());
        if (phone)
            yield return CountDownDoubleOffer();
        ShowVersusPrize();
        global_loading.Active = false;
    }

    public IEnumerator RewardCountEffect()
    {
        const float Stride = 0.01f;
        int prize = RacePrize;
        var label = race_over.LabelAt("reward/reward");
        while (rewardCounter < prize)
        {
            yield return Wait.Seconds(Stride);
            // Leaves the method, not just the loop, so the undoubled prize below is not written to
            // the label.
            if (doubleRewarded)
                yield break;
            lerpValue += Stride;
            // A prize of 250 at a share of 0.5 shows 125. From 1 on the exact prize is taken,
            // because summed steps of 0.01 may miss 1, and that ends the loop.
            rewardCounter = lerpValue >= 1 ? prize : (int)(prize * lerpValue);
            label.Text = $"+ ${rewardCounter:#,##0}";
        }
        label.Text = $"+ ${prize:#,##0}";
    }

    public IEnumerator FillLineDouble()
    {
        while (raceOverFillbar.FillAmount > 0)
        {
            yield return Wait.Seconds(0.03f);
            raceOverFillbar.FillAmount -= 0.01f;
        }
    }

    public IEnumerator FinishGameInterestialCourutine()
    {
        Log.Debug($"Main menu ad asked for at {World.Time} s");
        yield return Wait.Seconds(2);
        ads?.FinishGameInterestial();
    }

    /// <summary>For whoever has just paid the prize.</summary>
    void ForgetRaceResult()
    {
        prizeAwaitsPayment = false;
        Prefs.SetInt(AfterRaceKeys.AfterRace, 0);
        Prefs.SetInt(AfterRaceKeys.DestroyApp, 0);
    }

    void HandleRaceResult()
    {
        main_mode = false;
        if (RacePrize < SmallestShownPrize)
        {
            PayPrizeWithoutScreen();
            return;
        }
        prizeAwaitsPayment = true;
        Prefs.SetInt(AfterRaceKeys.DestroyApp, 1);
        Run(RaceOver());
    }

    void PayPrizeWithoutScreen()
    {
        // Cleared here because ShowVersusPrize, which otherwise does it, does not run without the
        // screen.
        Prefs.SetInt(AfterRaceKeys.AfterVersusMode, 0);
        Continue();
    }

    IEnumerator CountDownDoubleOffer()
    {
        var countdown = race_over.LabelAt("missout");
        // Shows 5 down to 1; a doubling is noticed only once the running second is over.
        for (int left = DoubleOfferSeconds; left > 0 && !doubleRewarded; left--)
        {
            countdown.Text = $"{miss_outin} \n{left}...";
            yield return Wait.Seconds(1);
        }
        countdown.Text = "";
        race_over["continue"].Active = true;
    }

    void ShowVersusPrize()
    {
        race_over["versus_mode"].Active = Prefs.GetInt(AfterRaceKeys.AfterVersusMode) == 1;
        race_over.LabelAt("versus_mode/score").Text = $"+${Prefs.GetInt(AfterRaceKeys.VersusPrize)}";
        // Cleared once read, so the versus prize does not show again after a later race.
        Prefs.SetInt(AfterRaceKeys.AfterVersusMode, 0);
    }

    void StepDoubleOfferArrow()
    {
        if (!race_over.Active)
            return;
        var arrow = race_over["x2/arrow"].Widget!;
        // The target swings from -40 to -60 and back once a second, and each call covers a fifth
        // of the gap.
        arrow.Offset = arrow.Offset with { X = Maths.Lerp(arrow.Offset.X, -40 - 20 * Maths.PingPong(World.Time * 2, 1), 0.2f) };
    }
}

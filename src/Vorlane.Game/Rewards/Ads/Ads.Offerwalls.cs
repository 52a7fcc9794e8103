/*
 * Connects two offerwalls to the game for as long as the component is enabled. For the ad service,
 * CollectOfferwallCredits asks for what has been earned, and the answer arrives in
 * OfferwallAdCreditedEvent, which pays it into the garage. The second wall is started by
 * fyberOfferwall and asked for an offer there and whenever the first wall closes. Its answers come
 * back through the IOfferListener methods, which keep ofwAd up to date.
 */
namespace Vorlane.Game;

// The ad service's offerwall pays cash. The second one is only started and logged.
public sealed partial class Ads : IOfferListener
{
    /// <summary>The second offerwall's latest offer, until it starts or is withdrawn.</summary>
    public OfferwallOffer? ofwAd;

    ISecondOfferwall SecondWall => World.Services.Get<ISecondOfferwall>();

    protected override void OnEnable()
    {
        Service.OfferwallCredited += OfferwallAdCreditedEvent;
        Service.OfferwallClosed += RequestSecondWall;
        SecondWall.NativeError += Log.Warning;
        SecondWall.CurrencyReceived += OnCurrency;
        SecondWall.CurrencyFailed += OnCurrencyError;
        SecondWall.OfferStarted += OnOfferStarted;
        SecondWall.OfferFinished += OnOfferFinished;
    }

    /// <summary>
    /// Must undo each subscription of OnEnable. A handler left behind would be added a second time
    /// on the next enable, and one credit would then be paid twice.
    /// </summary>
    protected override void OnDisable()
    {
        Service.OfferwallCredited -= OfferwallAdCreditedEvent;
        Service.OfferwallClosed -= RequestSecondWall;
        SecondWall.NativeError -= Log.Warning;
        SecondWall.CurrencyReceived -= OnCurrency;
        SecondWall.CurrencyFailed -= OnCurrencyError;
        SecondWall.OfferStarted -= OnOfferStarted;
        SecondWall.OfferFinished -= OnOfferFinished;
    }

    public void loadOfferWall(string placementName) => Service.ShowOfferwall(placementName);

    public void fyberOfferwall()
    {
        // Every platform but Android takes the iPhone account, the editor included.
        var account = World.Platform == DevicePlatform.Android ? World.Partners.AndroidOfferwall : World.Partners.IPhoneOfferwall;
        SecondWall.EnableLogging(true);
        SecondWall.Start(account.AppId, account.SecurityToken);
        // Asks to be told of rewards. The reply arrives in OnCurrency or OnCurrencyError, which
        // log it and pay nothing.
        SecondWall.RequestCurrency(notifyOnReward: true);
        RequestSecondWall();
    }

    public void OnAdAvailable(OfferwallOffer ad)
    {
        Log.Info("OnAdAvailable: " + ad.Id);
        ofwAd = ad;
    }

    public void OnAdNotAvailable() => ofwAd = null;

    /// <summary>
    /// Leaves ofwAd as it was, unlike OnAdNotAvailable, which clears it.
    /// </summary>
    public void OnRequestError(string description) => Log.Info("OnRequestError: " + description);

    // The service reports each credit only once, so it is asked only where there is a wallet to pay it into.
    void CollectOfferwallCredits()
    {
        Service.TrackNetworkState(true);
        if (Garage is not null)
            Service.RequestOfferwallCredits();
    }

    void OfferwallAdCreditedEvent(IReadOnlyDictionary<string, int> report)
    {
        // Read before anything is paid, so a report without this key throws and leaves the wallet
        // untouched. The amount paid is this report's credits; totalCredits is just logged.
        int credits = report["credits"];
        Garage?.Add_Cash_HachkMenu(credits);
        Garage?.ShowAlert("Congratulation!", $"You got successfully ${credits}");
        Log.Info($"I got OfferwallAdCreditedEvent, current credits = {credits} totalCredits = {report["totalCredits"]}");
    }

    void RequestSecondWall() => SecondWall.RequestOfferwall(this, closeOnRedirect: false);

    void OnOfferStarted(OfferwallOffer offer) => ofwAd = null;

    void OnOfferFinished(string status, string message) => Log.Info($"Ofw closed with result: {status} and message: {message}");

    void OnCurrency(CurrencyReply reply) => Log.Info(reply.ToString());

    void OnCurrencyError(CurrencyError error) =>
        Log.Info($"Delta of coins request failed.\nError Type: {error.Type}\nError Code: {error.Code}\nError Message: {error.Message}");
}

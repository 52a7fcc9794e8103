/*
 * Plays the part of an offerwall by answering requests through events or the listener, by way of
 * world.Post. Start has to receive a non-empty app id and token first, or the requests are
 * answered with an error. One counter numbers the replies of both kinds of request.
 */
namespace Vorlane.Services;

/// <summary>The second offerwall, which has no partner behind it: once started it answers with an empty wall and no earnings.</summary>
public sealed class EmptyOfferwall(World world) : ISecondOfferwall
{
    const string NotStarted = "The offerwall has not been started";

    /// <summary>
    /// A later Start with an empty value sets started back to false.
    /// </summary>
    bool started, logs;
    int requests;

    public event Action<OfferwallOffer>? OfferStarted;
    public event Action<string, string>? OfferFinished;
    public event Action<CurrencyReply>? CurrencyReceived;
    public event Action<CurrencyError>? CurrencyFailed;
    public event Action<string>? NativeError;

    public void EnableLogging(bool on) => logs = on;

    public void Start(string appId, string securityToken)
    {
        started = appId != "" && securityToken != "";
        if (!started)
            world.Post(() => NativeError?.Invoke("The offerwall's app id or security token is not set"));
        else if (logs)
            world.Log.Info($"Offerwall {appId} started");
    }

    /// <summary>
    /// Success or failure is chosen when the call is made, not when the posted action runs, so a
    /// Start in between does not change the answer.
    /// </summary>
    public void RequestCurrency(bool notifyOnReward) => world.Post(started
        ? () => CurrencyReceived?.Invoke(new CurrencyReply(0, $"{++requests}", "coins", "Coins", IsDefault: true))
        : () => CurrencyFailed?.Invoke(new CurrencyError("Setup", "1", NotStarted)));

    /// <summary>
    /// Shares its counter with RequestCurrency: if a currency reply took number 1, the next wall is
    /// "wall-2".
    /// </summary>
    public void RequestOfferwall(IOfferListener listener, bool closeOnRedirect) => world.Post(started
        ? () => listener.OnAdAvailable(new OfferwallOffer($"wall-{++requests}"))
        : () => listener.OnRequestError(NotStarted));

    /// <summary>
    /// The start is raised inside the call and the finish is posted after it, so listeners hear
    /// them in that order.
    /// </summary>
    public void StartOffer(OfferwallOffer offer)
    {
        OfferStarted?.Invoke(offer);
        world.Post(() => OfferFinished?.Invoke("OK", "There are no offers"));
    }
}

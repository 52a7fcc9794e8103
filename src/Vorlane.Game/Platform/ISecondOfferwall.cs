/*
 * Declares the calls into an offerwall and the records that come back. An offer request is
 * answered through the listener passed with it, and the offer handed over there is what StartOffer
 * takes. Currency replies and errors arrive through events instead, so a caller has to subscribe
 * to those.
 */
namespace Vorlane.Game;

public sealed record OfferwallOffer(string Id);

public sealed record CurrencyReply(int Delta, string TransactionId, string CurrencyId, string CurrencyName, bool IsDefault);

public sealed record CurrencyError(string Type, string Code, string Message);

public interface IOfferListener
{
    void OnAdAvailable(OfferwallOffer ad);

    void OnAdNotAvailable();

    void OnRequestError(string description);
}

/// <summary>The offerwall of our second partner.</summary>
public interface ISecondOfferwall
{
    event Action<OfferwallOffer> OfferStarted;

    /// <summary>Carries the status and a message.</summary>
    event Action<string, string> OfferFinished;

    event Action<CurrencyReply> CurrencyReceived;
    event Action<CurrencyError> CurrencyFailed;
    event Action<string> NativeError;

    void EnableLogging(bool on);

    void Start(string appId, string securityToken);

    void RequestCurrency(bool notifyOnReward);

    void RequestOfferwall(IOfferListener listener, bool closeOnRedirect);

    void StartOffer(OfferwallOffer offer);
}

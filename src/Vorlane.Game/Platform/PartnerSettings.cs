namespace Vorlane.Game;

public enum Link { AndroidStore, OtherStore, Feedback, Facebook, Instagram, VideoChannel, Sablewick, InviteFriends, SeasonPrize }

public sealed record OfferwallAccount(string AppId, string SecurityToken);

/// <summary>The addresses and accounts of this build: content/partners.json.</summary>
/// <param name="Links">An address without a host is a page of the game's own server.</param>
public sealed record PartnerSettings(
    Dictionary<Link, string> Links,
    string SupportAddress,
    string PushTestDevice,
    OfferwallAccount AndroidOfferwall,
    OfferwallAccount IPhoneOfferwall,
    string AttributionKey);

public static class WorldPartners
{
    extension(World world)
    {
        public PartnerSettings Partners => world.Services.Get<PartnerSettings>();

        public string AddressOf(Link link) => Uri.TryCreate(world.Deployment.LiveServer, UriKind.Absolute, out var server)
            ? new Uri(server, world.Partners.Links[link]).AbsoluteUri
            : world.Partners.Links[link];

        public void Open(Link link) => world.Services.Get<ILinkOpener>().Open(world.AddressOf(link));
    }
}

/*
 * Fills the world's service table in one call, with opensLinks deciding whether links reach a real
 * program or only the log.
 */
namespace Vorlane.Services;

/// <summary>Our own small versions of the services that a phone's store and its advertisers would provide.</summary>
public static class StandIns
{
    public static void Register(World world, string pushHost, bool opensLinks)
    {
        var services = world.Services;
        var analytics = new LocalAnalytics(world.DataFolder, world.Clock, world.Log);
        // One object serves both interfaces, so analytics and attribution share their state.
        services.Set<IAnalytics>(analytics);
        services.Set<IAttribution>(analytics);
        services.Set<IAdService>(new HouseAds(world));
        services.Set<ISecondOfferwall>(new EmptyOfferwall(world));
        services.Set<IPushRest>(new PushRest(pushHost, world.Clock, world.Log));
        services.Set<IPushClient>(new PushClient(world));
        services.Set<ILocalNotifications>(new LocalNotifications(world));
        // Shared pictures land in the data folder, next to the game's other files.
        services.Set<ISocialShare>(new FolderShare(world, world.DataFolder));
        services.Set<ILinkOpener>(opensLinks ? new SystemLinks(world) : new LoggedLinks(world.Log));
    }
}

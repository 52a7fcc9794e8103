using Vorlane.Content;
using Vorlane.Game;
using Vorlane.Protocol;
using Vorlane.Services;

namespace Vorlane.Desktop;

/// <summary>Gives a world its way to the cloud. Without a server every request fails, which leaves offline play.</summary>
static class CloudSetup
{
    public static void Connect(World world, JoinSettings? server)
    {
        var settings = ContentFiles.ReadJson<Deployment>("deployment.json");
        var deployment = world.Services.Set(server is null ? settings : Joined(settings, server));
        world.Services.Set<IWebClient>(new WebClient(deployment)
        {
            CertificateRefused = (address, reason) => Console.Error.WriteLine(ServerChoice.UntrustedNotice(address, reason)),
        });
        world.Services.Set<ITokenSigner>(new TokenSigner(world.Clock));

        var (dialog, signingKey) = (new SignInDialog(world), server?.RequestSigningKey ?? "");
        world.Services.Set<ISocialLogin>(new LocalSocialLogin(world, dialog, signingKey));
        if (world.Platform is DevicePlatform.IPhone or DevicePlatform.MacOS)
            world.Services.Set<IAppleSignIn>(new LocalAppleSignIn(world.DataFolder, dialog, signingKey));

        // On an object of its own: offline play switches the account manager off, and the garage still sends requests.
        world.Keep(world.Add(new Node(nameof(Server_Manager)).With(new Server_Manager())));
    }

    static Deployment Joined(Deployment settings, JoinSettings server) => settings with
    {
        LiveServer = server.Address,
        KeyPieces = server.KeyPieces,
        PushAppId = server.PushAppId,
        PushRestKey = server.PushRestKey,
        StyleCreatorName = server.StyleCreatorName,
    };
}

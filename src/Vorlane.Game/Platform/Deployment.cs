namespace Vorlane.Game;

/// <summary>What differs from one installation to the next: content/deployment.json, and the server's join settings.</summary>
public sealed partial record Deployment
{
    /// <summary>The base address of the cloud functions, ending with "/".</summary>
    public string LiveServer { get; init; } = "";

    public string TestServer { get => field ?? LiveServer; init; }
    public IReadOnlyList<string> KeyPieces { get; init; } = ["", "", "", ""];
    public string Version { get; init; } = "1.0.0";

    public int RequestAttempts { get; init; } = 3;
    public float ResendPauseSeconds { get; init; } = 1;
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    public string Website { get => field ?? LiveServer; init; }
    public string TermsPage => Website + "terms/";
    public string PrivacyPage => Website + "privacy/";
    public string AdPrivacyPage { get => field ?? Website + "home/privacy-policy/"; init; }

    /// <summary>An invitation link is this followed by the id.</summary>
    public string InviteLinkBase { get => field ?? Website + "r/"; init; }

    public string TopScoreAddress { get => field ?? LiveServer + "top_scores"; init; }

    /// <summary>Answers any GET; the parts shop asks it whether we are online.</summary>
    public string ProbeAddress { get => field ?? LiveServer; init; }

    public string PushHost { get => field ?? LiveServer; init; }
    public string PushAppId { get; init; } = "";
    public string PushRestKey { get; init; } = "";

    public string AdKeyIPhone { get; init; } = "";
    public string AdKeyAndroid { get; init; } = "";

    /// <summary>The show name that opens the style editor.</summary>
    public string StyleCreatorName { get; init; } = "livery_admin_mode1";

    // A record prints all its members, and the keys must stay out of logs.
    public override string ToString() => $"Deployment for {LiveServer}";
}

public static class WorldCloud
{
    extension(World world)
    {
        public Deployment Deployment => world.Services.Find<Deployment>() ?? world.Services.Set(new Deployment());

        public IWebClient Web => world.Services.Find<IWebClient>() ?? Unplugged.Instance;
    }

    /// <summary>What a world that was given no web client has instead.</summary>
    sealed class Unplugged : IWebClient
    {
        public static readonly Unplugged Instance = new();

        public bool IsReachable => false;

        public Task<WebReply> Get(string address) => Task.FromResult(WebReply.NoAnswer("There is no network."));

        public Task<WebReply> Post(string address, IReadOnlyList<KeyValuePair<string, string>> form) => Get(address);
    }
}

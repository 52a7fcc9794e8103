using System.Collections;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vorlane.Game;

/// <summary>A caller's fields, in the order in which they are sent.</summary>
public sealed class FieldTable : OrderedDictionary<string, string>;

/// <summary>The client of the cloud functions: builds a request, judges the reply and resends when it is no good.</summary>
public sealed partial class Server_Manager : Component
{
    /// <summary>The values of <c>nonsecure</c>: the fields as they are, or packed into a signed token.</summary>
    public const bool PlainRequest = true, SignedRequest = false;

    public bool ForceLive, ForceTest, verbose_log;
    public string liveServer = "", testServer = "";

    string key1 = "", key2 = "", key3 = "", key4 = "";

    /// <param name="Account">The login name when the request was made. Its fields belong to that account and to no other.</param>
    sealed record Request(bool Plain, string Path, FieldTable Fields, Action<CloudJson> Callback, Action? GaveUp, string Account);

    public static Server_Manager? instance => World.Current.Instance<Server_Manager>();

    /// <summary>Whether the last request found a server whose certificate this machine does not trust.</summary>
    public bool CertificateRefused { get; private set; }

    string BaseAddress => ForceTest && !ForceLive ? testServer : liveServer;

    string RequestSigningKey => string.Concat(key3, key1, key2, key4, key1, key2, key3);

    string PlatformName => World.Platform switch
    {
        DevicePlatform.Android => "Android",
        DevicePlatform.IPhone => "IPhonePlayer",
        DevicePlatform.Windows => "WindowsPlayer",
        DevicePlatform.MacOS => "OSXPlayer",
        _ => "LinuxPlayer",
    };

    protected override void OnCreate()
    {
        var settings = World.Deployment;
        (liveServer, testServer) = (settings.LiveServer, settings.TestServer);
        (key1, key2, key3, key4) = (settings.KeyPieces[0], settings.KeyPieces[1], settings.KeyPieces[2], settings.KeyPieces[3]);
        verbose_log = false;
        World.SetInstance(this);
        Log.Info("<color=yellow>Server manager created 1!</color>");
    }

    /// <summary>
    /// Waits until the server component exists, then runs the request on <paramref name="runner"/> and ends without waiting for it.
    /// </summary>
    public static IEnumerator Send(
        Component runner, bool nonsecure, string URL, FieldTable? fields, Action<CloudJson> callback, Action? gaveUp = null)
    {
        // A resend outlives the scene, and by the time it gives up there may be no screen left to release.
        void GiveUp()
        {
            if (!runner.IsDestroyed)
                gaveUp?.Invoke();
        }

        while (instance is null)
            yield return Wait.Frame;
        if (runner.Node.IsActiveInScene)
            runner.Run(instance.ServerRequest(nonsecure, URL, fields, callback, GiveUp));
        else
            GiveUp();
    }

    /// <summary>
    /// A routine for the caller to run. The callback gets the first usable reply, in a later frame. When there will never be one,
    /// <paramref name="gaveUp"/> runs instead.
    /// </summary>
    public IEnumerator ServerRequest(
        bool nonsecure, string URL, FieldTable? inputDictionary, Action<CloudJson> callback, Action? gaveUp = null)
    {
        Trace($"<color=yellow>Request sent!</color> {URL}");
        if (URL == "")
        {
            Trace($"<color=red>Request with no URL!</color> {URL}");
            yield break;
        }
        var request = new Request(nonsecure, URL, inputDictionary ?? [], callback, gaveUp, Prefs.GetString(AccountKeys.PlayerName));
        yield return Attempt(request, number: 1);
    }

    /// <summary>One bare attempt, for the last moments of a run, when no frame will come to read the reply in.</summary>
    internal Task<WebReply> Post(bool plain, string path, FieldTable fields) =>
        World.Web.Post(BaseAddress + path, BuildForm(plain, path, fields));

    IEnumerator Attempt(Request request, int number)
    {
        var post = Post(request.Plain, request.Path, request.Fields);
        yield return post;
        CertificateRefused = post.Result.CertificateRefused;

        if (Judge(request, post.Result) is { } reply)
            request.Callback(reply);
        else if (number < World.Deployment.RequestAttempts)
            Run(Resend(request, number + 1));
        else
        {
            Log.Warning($"<color=red>Request error </color>{BaseAddress}{request.Path} \n{post.Result.Error ?? "The reply is unusable."}");
            request.GaveUp?.Invoke();
        }
    }

    IEnumerator Resend(Request request, int number)
    {
        yield return Wait.Seconds(World.Deployment.ResendPauseSeconds);
        if (Prefs.GetString(AccountKeys.PlayerName) == request.Account)
            yield return Attempt(request, number);
        else
            request.GaveUp?.Invoke();
    }

    List<KeyValuePair<string, string>> BuildForm(bool plain, string path, FieldTable fields)
    {
        KeyValuePair<string, string> platform = new("platform", PlatformName);
        KeyValuePair<string, string>[] credentials = path is register_URL or login_URL
            ? []
            : [new("username", Prefs.GetString(AccountKeys.PlayerName)), new("password", Prefs.GetString(AccountKeys.Password))];

        List<KeyValuePair<string, string>> form = [new("version", World.Deployment.Version)];
        if (plain)
            return [.. form, .. fields.SelectMany(field => new[] { platform, field }), .. credentials];

        var hashTable = new OrderedDictionary<string, string>([platform, .. credentials, .. fields]);
        return [.. form, new("token", World.Services.Get<ITokenSigner>().Sign(JsonSerializer.Serialize(hashTable), RequestSigningKey))];
    }

    CloudJson? Judge(Request request, WebReply answer)
    {
        var (address, text) = (BaseAddress + request.Path, answer.Text);
        Trace(answer.Failed
            ? $"<color=red>Request error </color>{address} \n{answer.Error} Response code:{answer.Status}TEXT{(request.Plain ? text : "")}"
            : $"<color=green>Request succesful! </color>{address}");

        if (request.Plain)
            Trace($"<color=red>RESPONSE-NONSECURE Token:</color> {text}");
        else if (World.Services.Get<ITokenSigner>().Verify(text, RequestSigningKey) is { } payload)
            Trace($"<color=green>Token decrypted successfully, got the JSON. Response: {text = payload} </color> ");
        else
        {
            Trace("<color=red>Invalid token!</color>->");
            return null;
        }

        if (text is [not '{' and var first, ..])
            Log.Info($"RESULT__JSON_SUBSTRING FIRST ->{first}");
        return CloudJson.ParseObject(text);
    }

    void Trace(string line)
    {
        if (verbose_log)
            Log.Info(DeviceTokenInReply().Replace(CredentialsInReply().Replace(line, "Exist!"), "\"device_token\":\"\""));
    }

    [GeneratedRegex("Exist![^\"]*")]
    private static partial Regex CredentialsInReply();

    [GeneratedRegex("\"device_token\"\\s*:\\s*\"[^\"]*\"")]
    private static partial Regex DeviceTokenInReply();
}

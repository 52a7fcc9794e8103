/*
 * A signed request brings the list as JSON; the reply starts the string overload of loadVinyls as
 * a routine of its own and then goes to the callback, which does not wait for the pictures. That
 * routine replaces the manager's vinyl names and passes each entry without a built-in resource to
 * FetchVinyl, one after another. FetchVinyl keeps the pictures under vinyls in the data folder.
 */
using System.Collections;

namespace Vorlane.Game;

// Fetches the server's list of liveries, and the pictures of those that the game does not ship with.
public sealed partial class Car_Styles
{
    const float PauseBetweenDownloads = 0.06f;

    /// <summary>The livery manager whose list the last download replaced.</summary>
    public Vinyl_Manager? vin_manager;

    public IEnumerator loadVinyls(Action<string> callback) =>
        Server_Manager.Send(this, Server_Manager.SignedRequest, Server_Manager.getVinyls_URL, new() { ["v"] = "1" }, reply =>
        {
            Log.Info($"<color=yellow>{reply}</color>");
            Run(loadVinyls(reply.ToString()));
            callback(reply.ToString());
        });

    public IEnumerator loadVinyls(string vinyl)
    {
        vin_manager = World.Find<Vinyl_Manager>();
        if (vin_manager is not { } manager || CloudJson.ParseObject(vinyl)?.As<josn_car_vinyls>() is not { } list)
            yield break;
        Log.Info("PERSISTENT DATA -> " + World.DataFolder);
        // The names are replaced before the first download, so the manager can list a livery whose
        // picture is still on its way or has failed.
        manager.vinyl_names = [.. list.vinyls.Select(entry => entry.id)];
        foreach (var entry in list.vinyls)
        {
            if (World.Resources.Has(Vinyl_Manager.Folder + entry.id))
                Log.Info("NOT DOWNLOADING LOCAL VINYL: " + entry.id);
            else
                yield return FetchVinyl(entry, PauseBetweenDownloads);
        }
    }

    /// <summary>
    /// Select is lazy: a fetch is created only when the routine asks for the next one, so the
    /// downloads run in turn.
    /// </summary>
    public IEnumerator DownloadImage(List<VenylData> st) => st.Select(entry => FetchVinyl(entry, pause: 0)).GetEnumerator();

    IEnumerator FetchVinyl(VenylData entry, float pause)
    {
        // The id comes from the server and becomes part of a path, so one such as "a/b" or ".."
        // has to stop before the path is built.
        if (!LiveryPictures.IsPlainName(entry.id))
        {
            Log.Warning($"'{entry.id}' is no name for a livery.");
            yield break;
        }
        string path = Path.Combine(World.DataFolder, "vinyls", entry.id + ".jpg");
        bool exists = File.Exists(path);
        Log.Info(path + (exists ? "-> exist" : "-> dont, exist"));
        // A file on disk is taken as final: a new picture under the same id is not fetched.
        if (exists)
            yield break;

        var download = World.Web.Get(entry.link);
        yield return download;
        if (download.Result.Failed)
            Log.Warning($"The livery '{entry.id}' did not arrive: {download.Result.Error}");
        else
            SaveVinyl(path, download.Result.Body);
        // A failed download pauses too, and leaves no file, so a later run tries it again.
        yield return Wait.Seconds(pause);
    }

    void SaveVinyl(string path, byte[] picture)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, picture);
        Log.Info("SAVE VYNYL AT PATH->" + path);
    }
}

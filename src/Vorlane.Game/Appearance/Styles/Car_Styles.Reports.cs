using System.Collections;

namespace Vorlane.Game;

// What the style service tells the cloud. Nothing on the device depends on the answers.
public sealed partial class Car_Styles
{
    public IEnumerator boughtStyle(string style) => Server_Manager.Send(
        this, Server_Manager.SignedRequest, Server_Manager.boughtStyle_URL, new() { ["v"] = "1", ["style_id"] = style },
        reply => Log.Info(reply.Message), WarnOfNoReply);

    /// <summary>A bare form with the password in it: the web client lets it leave this machine only over verified TLS.</summary>
    public IEnumerator addCarStyle(
        string car_name, string car_data, string mode_name, string car_iap, string car_price, string car_vinyl, string car_parts)
    {
        var post = World.Web.Post(World.Deployment.LiveServer + Server_Manager.addCarStyle_URL,
        [
            new("username", Player), new("password", Prefs.GetString(AccountKeys.Password)), new("version", World.Deployment.Version),
            new("car_name", car_name), new("car_data", car_data), new("mode_name", mode_name), new("car_iap", car_iap),
            new("car_price", car_price), new("car_vinyl", car_vinyl), new("car_parts", car_parts), new("v", "1"),
        ]);
        yield return post;
        Log.Info("Style Car Name->" + (post.Result.Error ?? post.Result.Text));
    }

    void WarnOfNoReply() => Log.Warning("<color=red>No callback on Check Deep Links Rooms!</color>");
}

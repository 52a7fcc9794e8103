using System.Collections;

namespace Vorlane.Game;

/// <summary>The style service. It sits on the account manager's object, so the list fetched at login lasts for the whole run.</summary>
public sealed partial class Car_Styles : Component
{
    public List<CarStyle> cars_styles = [];

    /// <param name="callback">Given null when the reply holds no list.</param>
    public IEnumerator loadCarStyles(Action<List<CarStyle>?> callback, Action? gaveUp = null)
    {
        void Keep(CloudJson reply)
        {
            if (Log.ShowsDebug)
                Log.Debug($"<color=red>styleText-></color>{reply}");
            var styles = reply.As<json_cars_styles>()?.cars_styles;
            cars_styles = styles ?? [];
            callback(styles);
        }

        void GiveUp()
        {
            WarnOfNoReply();
            gaveUp?.Invoke();
        }

        return Server_Manager.Send(this, Server_Manager.PlainRequest, Server_Manager.getCarStyles_URL, new() { ["v"] = "1" }, Keep, GiveUp);
    }
}

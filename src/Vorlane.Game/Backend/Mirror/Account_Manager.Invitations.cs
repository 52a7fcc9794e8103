using System.Collections;

namespace Vorlane.Game;

/// <summary>Short ids that stand for private rooms.</summary>
public sealed partial class Account_Manager
{
    const string NotFound = "NOT FOUND";

    Garage_Camera? Garage => World.Find<Garage_Camera>();

    /// <summary>Gets a new id for a room and hands it to the garage and to the race HUD, whichever are there.</summary>
    public IEnumerator CreateRoom_DEEPLINK(string room_name)
    {
        Log.Info(room_name);
        return Ask(Server_Manager.createRoom_URL, new() { ["room"] = room_name }, HandOutLink, () => Garage?.ShortLinkError());
    }

    /// <param name="roomname">An invitation id, or a whole pasted link.</param>
    public IEnumerator JoinRoomName_DEEPLINK(string roomname) => Ask(
        Server_Manager.joinRoom_URL, new() { ["room_name"] = roomname.Split('/')[^1] }, JoinFoundRoom, () => Garage?.JoinRoomError());

    /// <summary>Looks an id up without the server component, and keeps the room as a pending invitation.</summary>
    public IEnumerator JoinRoom_DEEPLINK(string roomname)
    {
        var showName = Prefs.GetString(AccountKeys.ShowName);
        Log.Info($"{roomname} {showName}");
        var post = World.Web.Post(World.Deployment.LiveServer + "getInviteLink",
        [
            new("username", showName),
            new("password", Prefs.GetString(AccountKeys.Password)),
            new("version", World.Deployment.Version),
            new("room_name", roomname),
        ]);
        yield return post;

        if (post.Result.Error is { } error)
            Log.Warning(error);
        else if (RoomIn(CloudJson.ParseObject(post.Result.Text) ?? default) is { } room)
        {
            Log.Info($"room_name BY={room.room_name}");
            Log.Info($"INVITED BY={room.username}");
            joinStartOnline(room.room_name, room.username);
        }
        else
        {
            Log.Info(post.Result.Text);
            Garage?.RoomNotFound();
        }
    }

    /// <summary>Records an invitation and brings the player to the lobby, which shows it.</summary>
    public void joinStartOnline(string room_name, string invitedBy)
    {
        Prefs.SetString(OnlineKeys.RoomPending, room_name);
        Prefs.SetString(OnlineKeys.InvitedBy, invitedBy);
        Prefs.SetInt(OnlineKeys.RoomCheckExists, 1);
        if (Garage is { } garage)
            garage.Go_Online();
        else if (World.Scenes.Current != StartScenes.First)
        {
            if (World.Rooms.InRoom)
                World.Rooms.Disconnect();
            World.Scenes.Load(StartScenes.Garage);
        }
    }

    static RoomDatas? RoomIn(CloudJson reply) =>
        !reply.ToString().Contains(NotFound) && reply.As<RoomDatas>() is { room_name: not "" } room ? room : null;

    void HandOutLink(CloudJson reply)
    {
        var id = reply["name"].Text;
        if (id == "")
        {
            Garage?.ShortLinkError(reply.IsNoRoom);
            return;
        }
        if (Garage is { } garage)
        {
            garage.short_link = id;
            garage.ShortLinkGot();
        }
        World.Find<TouchControl>()?.NewLinkGot(World.Deployment.InviteLinkBase + id);
    }

    void JoinFoundRoom(CloudJson reply)
    {
        if (RoomIn(reply) is { } room)
            Garage?.Join_Private_Room_Now(room.room_name);
        else
            Garage?.RoomNotFound();
    }
}

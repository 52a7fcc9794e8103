/*
 * Prepares a car tagged as another player's with a trigger sphere and links it to the room's
 * friend list and its confirmation panel.
 */
namespace Vorlane.Game;

/// <summary>Gives another player's car the sphere within which they count as close by.</summary>
public sealed class CarFriendSetup : Component
{
    const float Radius = 4;
    static readonly Vector3 Center = new(0, -0.5f, 0);

    public SphereCollider? sphereCol;
    public Node? RequestListPanel;
    public RoomFriendList? friendList;

    protected override void OnStart()
    {
        if (Node.Tag != Tags.NetPlayer)
            return;
        // An existing collider is reused, so its own trigger flag, radius and centre are
        // overwritten below.
        sphereCol = Node.Get<SphereCollider>() ?? Node.Attach(new SphereCollider { IsTrigger = true });
        (sphereCol.IsTrigger, sphereCol.Radius, sphereCol.Center) = (true, Radius, Center);
        friendList = World.FindAll<RoomFriendList>(includeInactive: true).FirstOrDefault();
        // A panel that was assigned beforehand is kept.
        RequestListPanel ??= friendList?.confirmPopUp;
        if (RequestListPanel == null)
            Log.Error("Add Friend Panel is not assigned");
    }
}

/*
 * Carries the look of a player's own car to its copies on other machines. The owner reads parts,
 * paint, engine, smoke and tint from the store and sends them as remote calls, to the room when it
 * starts or opens a part, and to a newcomer from OnPlayerEnteredRoom. The methods marked
 * RemoteCall run on the receiving side and put the values on the copy. fill_RPC_DATA has to run
 * before a newcomer is answered, since it fills the starting parts that newcomers are sent.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>
/// A copy starts as a bare template, so the own car sends its driver's name and its look to the room and to each newcomer.
/// </summary>
public sealed partial class Car : IRoomListener
{
    const float LookDelay = 1;
    const int AnnouncedNameLength = 12, OpenedVariant = -1;
    const float WidestFitment = 1, WidestSpacer = 2.5f;

    readonly record struct PartLook(string Name, int Variant, Vector3 Color, int PaintType);

    public string player_name = "", playerShowName = "", liveryNameServer = "";

    /// <summary>The body as it was at the start, which is how newcomers see it.</summary>
    readonly List<PartLook> startingParts = [];

    /// <summary>A hood or trunk that is open for show. Never stored, so that no way of leaving can lose the part.</summary>
    readonly HashSet<string> openedParts = [];

    /// <summary>
    /// The query runs anew each time it is listed, so it reads the store and openedParts at that
    /// moment. Parts without a BoxCollider are left out.
    /// </summary>
    IEnumerable<PartLook> CurrentParts =>
        from part in body_parts
        where part.Get<BoxCollider>() is not null
        select new PartLook(part.Name, VariantOnShow(part.Name), Prefs.GetVector(Keys.PartColor(part.Name)),
            Prefs.GetInt(Keys.PartPaintType(part.Name)));

    public string GetPlayerShowName() => playerShowName;

    public void OnPlayerEnteredRoom(RoomPlayer newPlayer)
    {
        // A copy shows another player's car but would read this device's store, so only the owner
        // may answer.
        if (!isMine)
            return;
        if (World.Platform.IsDesktop && World.Rooms.Players.Count > World.Rooms.MaxPlayers)
            World.Rooms.CloseConnection(newPlayer);
        if (!Driveble)
            return;
        Run(SendCarVisualsToPlayer(newPlayer));
        SendName(newPlayer);
        SendSmokeAndTint(newPlayer);
    }

    /// <summary>What the own car sends when it starts in a room.</summary>
    public void SendLookToRoom()
    {
        fill_RPC_DATA();
        Run(SendCarVisuals(CallTarget.Others));
        SendSmokeAndTint(CallTarget.Others);
    }

    public void SendName(CallTarget target)
    {
        playerShowName = Prefs.GetString(AccountKeys.ShowName);
        netview.Call(nameof(SendPlayerNameRPC), target, playerShowName);
    }

    public void fill_RPC_DATA()
    {
        // AddRange lists the query now and keeps the results, so later changes in the store do not
        // reach startingParts. It appends: a second run on the same car would list the parts
        // twice.
        startingParts.AddRange(CurrentParts);
        foreach (var corner in Corners)
            corner.saveWheelsPrefsToRam();
    }

    public IEnumerator SendCarVisuals(CallTarget target)
    {
        yield return Wait.Seconds(LookDelay);
        SendBody(target, CurrentParts);
        SendEngine(target);
    }

    public IEnumerator SendCarVisualsToPlayer(RoomPlayer player)
    {
        yield return Wait.Seconds(LookDelay);
        SendBody(player, startingParts);
        foreach (var corner in Corners)
            corner.SendDataRPCToPlayer(player);
        SendEngine(player);
    }

    /// <summary>Takes the hood or the trunk off for show, or puts it back, here and for the room.</summary>
    public void ShowOpened(string part, bool open)
    {
        if (open)
            openedParts.Add(part);
        else
            openedParts.Remove(part);
        // openedParts is changed first because VariantOnShow reads it: an open part gives -1, a
        // closed one its stored variant, so closing needs no saved copy.
        Update_Body_Part_Temp(Node["Model"][part], VariantOnShow(part));
        if (World.Rooms.InRoom && isMine)
            Run(SendCarVisuals(CallTarget.Others));
    }

    [RemoteCall]
    public void SendPlayerNameRPC(string name)
    {
        // The remote owner's nickname is used when there is one, the sent name only otherwise. The
        // cut to 12 letters applies to the announcement, not to player_name.
        player_name = netview.RemoteOwner?.NickName ?? name;
        TouchControl.instance?.PlayerJoined(player_name.Shortened(AnnouncedNameLength));
    }

    [RemoteCall]
    public void SendSmokeColor(Vector3 color) => SmokeColor = new Color(color);

    [RemoteCall]
    public void SendTintColorData(Vector3 color, float alpha, float metallic) => TintGlass(TintColor = new Color(color, alpha), metallic);

    [RemoteCall]
    public void SendVinyl(string livery) => updateTexture(liveryNameServer = livery);

    [RemoteCall]
    public void SendBodyPartData(string part, int variant, Vector3 color, int paintType)
    {
        if (Array.Find(body_parts, candidate => candidate.Name == part) is not { } group)
            return;
        var isShell = part == "Chassis";
        if (isShell)
            group.Active = true;
        else
        {
            // Index -1 matches no child, so a part that is off shows none, and its LOD4 node is
            // hidden with it.
            group.ShowOnlyChild(variant);
            LOD4?.Find(part)?.Active = variant >= 0;
        }
        // With three children, variants 0 to 2 are painted; -1 and 3 are not. The shell is painted
        // whatever variant came with it.
        if (isShell || variant >= 0 && variant < group.Children.Count)
            Paint_Part(group, new Color(color), liveryNameServer, paintType);
    }

    [RemoteCall]
    public void SendWheelData(string wheel, int rim, float radius, float camber, float height, float spacer, Vector3 color)
    {
        if (Array.Find(Corners, candidate => candidate.Node.Name == wheel) is not { } corner)
            return;
        // Received numbers are held to -1 to 1, spacers to -1 to 2.5: a camber of -4 becomes -1, a
        // spacer of 3 becomes 2.5.
        corner.LoadAdjust(Fitment(radius), Fitment(camber), Fitment(height), Fitment(spacer, WidestSpacer), pressure: 0);
        corner.SetRim(rim);
        corner.LoadColor(color);

        static float Fitment(float value, float most = WidestFitment) => Maths.Clamp(value, -WidestFitment, most);
    }

    [RemoteCall]
    public void SendEngineData(string engine) => SetEngine(World.Resources.Has("Engine/" + engine) ? engine : "");

    int VariantOnShow(string part) => openedParts.Contains(part) ? OpenedVariant : Prefs.GetInt(Keys.Part(part));

    void SendBody(CallTarget target, IEnumerable<PartLook> parts)
    {
        // The livery goes first because SendBodyPartData paints with the liveryNameServer that
        // SendVinyl sets.
        netview.Call(nameof(SendVinyl), target, vinylOfCar());
        foreach (var part in parts)
            netview.Call(nameof(SendBodyPartData), target, part.Name, part.Variant, part.Color, part.PaintType);
    }

    void SendEngine(CallTarget target) => netview.Call(nameof(SendEngineData), target, Prefs.GetString(Keys.Engine));

    void SendSmokeAndTint(CallTarget target)
    {
        // Unset smoke colours count as 1 each, which makes white.
        var smokeColor = new Vector3(Prefs.GetFloat(Keys.TireRed, 1), Prefs.GetFloat(Keys.TireGreen, 1), Prefs.GetFloat(Keys.TireBlue, 1));
        netview.Call(nameof(SendSmokeColor), target, smokeColor);
        netview.Call(nameof(SendTintColorData), target,
            Prefs.GetVector(Keys.TintColor, Vector3.One), Prefs.GetFloat(Keys.TintAlpha), Prefs.GetFloat(Keys.TintMetallic));
    }
}

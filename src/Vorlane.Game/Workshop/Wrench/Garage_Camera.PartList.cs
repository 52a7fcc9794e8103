/*
 * Fills the wrench's row of list buttons, either with the main list or with the members of one
 * group. Both builders turn part_targets into PartRow records, and FillPartList writes those onto
 * the existing child nodes. A click on a group opens its sublist, while a click on a part goes to
 * SelectPartByIndex. SetPartsArray must have run for the current car first.
 */
namespace Vorlane.Game;

/// <summary>The wrench's list of places: groups such as "Bumper", which open a list of their own, and then the single parts.</summary>
public sealed partial class Garage_Camera
{
    public const float PartListTop = -80;

    readonly record struct PartRow(string Label, string IconKey, Action Chosen, bool Shown = true);

    public Widget body_list_slider = null!;

    /// <summary>A row takes the last icon whose name its part's name contains.</summary>
    public Texture[] body_list_icons = [];

    public int slider_limit_count;
    public float body_list_last_pos;

    public void Show_Parts_List()
    {
        Reset_Parts_List();
        ScrollPartListToTop();
        Parts_Selector_Menu["parts_list"].Active = true;
    }

    public void Reset_Parts_List()
    {
        if (car is not { } shown)
            return;
        submenu = false;
        bool hasFenders = !shown.DisableFenders && shown.body_parts.Any(part => part.Name.Contains("Front Left Fender"));
        // Without the Fender group, fender parts match no listed keyword, so IsSingle lets them in
        // as rows of their own; IsDisabled then hides them if the car disables fenders.
        var groups = GroupNames.Where(group => group.Keyword != "Fender" || hasFenders).ToList();
        bool IsSingle(Node target) => target.Get<BoxCollider>() is not null && target.Get<Wheel>() is null
            && target.Name is not (EngineMount or "Chassis") && !groups.Exists(group => target.Name.Contains(group.Keyword));
        bool IsDisabled(Node target) => shown.DisableRoof && target.Name.Contains("Roof") || shown.DisableFenders && target.Name.Contains("Fender");

        FillPartList([
            .. groups.Select(group => new PartRow(Texts[group.Phrase], group.Keyword, () => Reset_Parts_SubList(group.Keyword))),
            .. part_targets.Where(IsSingle).Select(target => RowOf(target, SingleNames) with { Shown = !IsDisabled(target) }),
        ]);
    }

    public void Reset_Parts_SubList(string contain)
    {
        (body_list_last_pos, submenu) = (body_list_slider.Offset.Y, true);
        ScrollPartListToTop();
        FillPartList([.. part_targets
            .Where(target => contain == WheelGroup ? target.Get<Wheel>() is not null : target.Name.Contains(contain))
            .Select(target => RowOf(target, MemberNames))]);
    }

    /// <summary>
    /// Corners have names such as FL, so their icon key is the wheel group's. The index is looked
    /// up on click, in the part_targets of that moment.
    /// </summary>
    PartRow RowOf(Node target, (string, string)[] names) => new(
        NameFrom(names, target.Name) ?? Texts[target.Name],
        target.Get<Wheel>() is null ? target.Name : WheelGroup,
        () => SelectPartByIndex(Array.IndexOf(part_targets, target)));

    void FillPartList(PartRow[] rows)
    {
        slider_limit_count = rows.Length;
        foreach (var (index, node) in body_list_slider.Node.Children.Index())
        {
            // A hidden row still uses up its node, and rows beyond the last node are not drawn.
            node.Active = index < rows.Length && rows[index].Shown;
            if (!node.Active)
                continue;
            var row = rows[index];
            node.LabelAt("name").Text = row.Label;
            // The fallback icon is read even when another matches, so the array needs at least one
            // entry.
            node.ImageAt("icon").Texture = body_list_icons.LastOrDefault(icon => row.IconKey.Contains(icon.Name), body_list_icons[0]);
            node.Require<Button>().Clicked = row.Chosen;
        }
    }

    void ScrollPartListToTop() => body_list_slider.Offset = body_list_slider.Offset with { Y = PartListTop };
}

/*
 * Fills in the widgets of an item's page from the values passed to it, and keeps no build state of
 * its own. BuildTable calls Show on opening the page, then ShowLevel and ShowOffer, and last one
 * of ShowWait, OfferUpgrade or ShowNothingToBuy for the buttons. Those three all go through
 * ShowWaiting, which swaps the upgrade button for the waiting widgets.
 */
namespace Vorlane.Game;

/// <summary>The widgets of an item's page, which the tuning menu and the upgrade menu lay out alike.</summary>
public readonly record struct BuildPage(Node Menu, Button upgradeBtn, Button GemsButton, Button VideoButton, Label Gain, Label Price)
{
    public const string Figures = "part_upgrade/right_part/background";

    static readonly Color StageAhead = new(0.3f, 0.3f, 0.3f);

    public Node timer => Body["timer_left_btn"];
    Node upgrade => upgradeBtn.Node;
    Node Body => Menu["part_upgrade/left_part/background"];

    static Localisation Texts => World.Current.Texts;

    /// <summary>Gives each row of a list its item's name, and makes it open that item's page.</summary>
    public static void BindRows(Node list, List<string> names, Action<int> open)
    {
        // Rows beyond the names are left as they are, so the index stays within the list.
        foreach (var (index, row) in list.Children.Take(names.Count).Index())
        {
            row.LabelAt("part_name").Text = Texts[names[index]];
            // Each pass has its own index, so every row opens its own item. Assigning replaces the
            // earlier handler, and binding again does not open a page twice.
            row.Require<Button>().Clicked = () => open(index);
        }
    }

    public void Show(string model, string engine)
    {
        Menu["part_upgrade"].Active = true;
        Body.LabelAt("car_name").Text = model;
        Body.LabelAt("engine_name").Text = engine;
    }

    public void ShowLevel(string title, int level)
    {
        Body.LabelAt("part_name").Text = title;
        // At level 2 the markers 0 and 1 are white and the rest dark.
        foreach (var (index, marker) in Body["all_stages"].Children.Index())
            marker.Require<Image>().Color = index < level ? Color.White : StageAhead;
    }

    public void ShowOffer(string gain, int price, bool showPrice)
    {
        (Gain.Text, Price.Text) = (gain, $"$ {price:#,##0}");
        Price.Node.Parent!.Active = showPrice;
    }

    public void ShowWait(int gems, int videosLeft)
    {
        GemsButton.Node.LabelAt("text").Text = Texts["USE "] + gems;
        VideoButton.Node.LabelAt("text").Text = videosLeft + Texts[" ADS LEFT"];
        // Hiding alone would not keep it disabled once ShowWaiting(false) brings it back;
        // ShowButton decides that anew.
        upgradeBtn.Interactable = false;
        ShowWaiting(true);
    }

    public void ShowWaiting(bool waiting)
    {
        timer.Active = GemsButton.Node.Active = waiting;
        // Videos are offered on phones only; elsewhere the wait shows just the timer and the gems.
        VideoButton.Node.Active = waiting && World.Current.Platform.IsPhone;
        upgrade.Active = !waiting;
    }

    /// <summary>Without hours: every build takes less than one.</summary>
    public void ShowTimeLeft(TimeSpan left) => timer.LabelAt("text").Write($"{Texts["Upgrade time "]}{left.Minutes}:{left.Seconds:00}");

    public void OfferUpgrade() => ShowButton("UPGRADE", usable: true);

    /// <summary>
    /// Has to follow ShowOffer, which writes the same gain label and may show the price again.
    /// </summary>
    public void ShowNothingToBuy(string reason, string caption)
    {
        Gain.Text = Texts[reason];
        Price.Node.Parent!.Active = false;
        ShowButton(caption, usable: false);
    }

    void ShowButton(string caption, bool usable)
    {
        ShowWaiting(false);
        upgrade.LabelAt("text").Text = Texts[caption];
        upgradeBtn.Interactable = usable;
    }
}

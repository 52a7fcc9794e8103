/*
 * Switches the search window between its three views and sets which buttons can be used in each.
 * It does no searching itself: its methods are told the outcome and show it. In the search view
 * the search button and the message label take turns, with Explain showing the label and
 * OfferSearch the button. Enabling the component starts again from an empty search.
 */
namespace Vorlane.Game;

/// <summary>The views of the friend search: the name to look for, the player found, or the friend they already are.</summary>
public sealed class SearchScript : Component
{
    public Node SearchPanel = null!, FoundPanel = null!, UserAdded_Panel = null!, loaderSpinner = null!, addedSpinner = null!;
    public TextField inputField = null!;
    public Button search_button = null!, addFriendBtn = null!, joinBtn = null!, removeButton = null!;
    public Label searchDetails = null!, userName = null!, userAddedName_Text = null!;

    public void ResetSearch()
    {
        inputField.Text = "";
        search_button.Interactable = true;
    }

    /// <summary>Brings the search button back in place of the last message; typing does it.</summary>
    public void OfferSearch() => (search_button.Node.Active, searchDetails.Node.Active) = (true, false);

    /// <summary>
    /// The button is blocked while the spinner turns, so a second search cannot start from it
    /// before the first ends.
    /// </summary>
    public void IsSearching(bool state) => (loaderSpinner.Active, search_button.Interactable) = (state, !state);

    public void UserNotFound()
    {
        // IsSearching(true) blocked the button. It is freed here but stays hidden behind the
        // message until OfferSearch shows it.
        search_button.Interactable = true;
        Explain("There are no users that match your search");
    }

    public void SearchedOwnName()
    {
        Explain("This is you");
        Log.Info("YOU HAVE SEARCHED YOURSELF!");
    }

    public void EmptySearch() => Explain("Enter the player name");

    public void UserFound(string name, bool isAdded, bool inRoom)
    {
        userName.Text = name;
        ShowView(FoundPanel);
        addFriendBtn.Interactable = !isAdded;
        joinBtn.Interactable = inRoom;
    }

    public void UserAdded(string nickName)
    {
        userAddedName_Text.Text = nickName;
        ShowView(UserAdded_Panel);
        removeButton.Interactable = true;
        addedSpinner.Active = false;
    }

    /// <summary>
    /// Turns off the window's own node too; when it is enabled again, OnEnable goes back to the
    /// search view.
    /// </summary>
    public void ClosePanels() => Node.Active = FoundPanel.Active = false;

    protected override void OnEnable()
    {
        ShowView(SearchPanel);
        ResetSearch();
        OfferSearch();
    }

    void Explain(string message) => (searchDetails.Text, searchDetails.Node.Active, search_button.Node.Active) = (message, true, false);

    /// <summary>
    /// Compares by reference, so a node other than these three would hide them all.
    /// </summary>
    void ShowView(Node shown)
    {
        foreach (var view in (ReadOnlySpan<Node>)[SearchPanel, FoundPanel, UserAdded_Panel])
            view.Active = view == shown;
    }
}

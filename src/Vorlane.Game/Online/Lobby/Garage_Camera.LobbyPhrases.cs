/*
 * Supplies the lobby's phrases by looking up their English wording in Texts. The English text is
 * the key, so changing a phrase here means changing it in the translations too. Each property
 * looks its phrase up again when read, so nothing is cached in this class.
 */
namespace Vorlane.Game;

public sealed partial class Garage_Camera
{
    public string connecting_text => Texts["Connecting"];
    public string creating_text => Texts["Creating your room..."];
    public string searching_text => Texts["Searching..."];
    public string waiting_text => Texts["Waiting..."];
    public string not_found_text => Texts["No room has this ID."];
    public string cancel_text => Texts["Cancel"];
    public string power_text => Texts["HP"];
    /// <summary>
    /// Stands in the bet picker in place of an amount while the bet is 0.
    /// </summary>
    public string any_bet => Texts["Any bet"];
    public string casual_text => Texts["Casual"];
    public string versus_text => Texts["Versus"];
    public string no_bet_found_creating_your => Texts["No tournament fits your bet. Creating yours..."];
    public string connection_failed => Texts["The online service cannot be reached. Try again later."];
    public string room_not_found => Texts["The room could not be found."];
    public string server_is_full_try_again_later => Texts["The server is full. Try again later."];
    public string this_server_is_not_available_anymore => Texts["This room is not available any more."];
    /// <summary>
    /// CreateCasualRoom puts the number of rooms between this and the next phrase, adding the
    /// spaces itself: "We found 3 that you could join right now."
    /// </summary>
    public string are_you_sure_want_create_a_server => Texts["Do you want a room of your own? We found"];
    public string open_servers_with_your_criterias => Texts["that you could join right now."];
    /// <summary>
    /// The leading space belongs to the key here and in the next phrase, so trimming it would
    /// change the lookup.
    /// </summary>
    public string invited_you_to_play => Texts[" invited you to play"];
    public string with_him => Texts[" together."];

    /// <summary>
    /// Built anew on each read, and ChangeHint picks one. Sums of money are plain text inside the
    /// phrases and do not follow any constant.
    /// </summary>
    string[] Hints =>
    [
        Texts["Link one drift into the next to keep your combo growing."],
        Texts["A tap of the handbrake is the quickest way to break the rear loose."],
        Texts["A wider angle scores faster, as long as you can hold it."],
        Texts["Steer into the slide and keep your foot down."],
        Texts["Win a versus race and take home $3,000."],
        Texts["In a tournament the best score takes the whole pot."],
        Texts["Nobody came to your tournament? You get your bet back."],
        Texts["Leave a tournament early and your bet stays in the pot."],
        Texts["A private room is hidden from the lobby: only its link gets you in."],
        Texts["Everyone in the room sees your paint, your rims and your tyre smoke."],
        Texts["Open your hood from the pause menu to show off your engine."],
        Texts["Add the drivers you meet as friends, and join them next time."],
        $"{Texts["Show us your best drift:"]} {World.Deployment.SocialHandle}",
    ];
}

namespace Vorlane.Game;

public sealed partial class Garage_Camera
{
    public string connecting_text => World.Texts["Connecting"];
    public string loading_text => World.Texts["Loading the map..."];
    public string creating_text => World.Texts["Creating your room..."];
    public string searching_text => World.Texts["Searching..."];
    public string waiting_text => World.Texts["Waiting..."];
    public string not_found_text => World.Texts["No room has this ID."];
    public string ok_text => World.Texts["OK"];
    public string cancel_text => World.Texts["Cancel"];
    public string power_text => World.Texts["HP"];
    public string any_bet => World.Texts["Any bet"];
    public string casual_text => World.Texts["Casual"];
    public string versus_text => World.Texts["Versus"];
    public string no_bet_found_creating_your => World.Texts["No tournament fits your bet. Creating yours..."];
    public string connection_failed => World.Texts["The online service cannot be reached. Try again later."];
    public string connection_error => World.Texts["Connection error. Try again."];
    public string room_not_found => World.Texts["The room could not be found."];
    public string server_is_full_try_again_later => World.Texts["The server is full. Try again later."];
    public string this_server_is_not_available_anymore => World.Texts["This room is not available any more."];
    public string are_you_sure_want_create_a_server => World.Texts["Create a room anyway? We found"];
    public string open_servers_with_your_criterias => World.Texts["open to you already."];
    public string invited_you_to_play => World.Texts[" invited you to play"];
    public string with_him => World.Texts[" together."];

    string[] Hints =>
    [
        World.Texts["Link one drift into the next to keep your combo growing."],
        World.Texts["A tap of the handbrake is the quickest way to break the rear loose."],
        World.Texts["A wider angle scores faster, as long as you can hold it."],
        World.Texts["Steer into the slide and keep your foot down."],
        World.Texts["Win a versus race and take home $3,000."],
        World.Texts["In a tournament the best score takes the whole pot."],
        World.Texts["Nobody came to your tournament? You get your bet back."],
        World.Texts["Leave a tournament early and your bet stays in the pot."],
        World.Texts["A private room is hidden from the lobby: only its link gets you in."],
        World.Texts["Everyone in the room sees your paint, your rims and your tyre smoke."],
        World.Texts["Open your hood from the pause menu to show off your engine."],
        World.Texts["Add the drivers you meet as friends, and join them next time."],
        $"{World.Texts["Show us your best drift:"]} {World.Deployment.SocialHandle}",
    ];
}

/*
 * Looks up each phrase through Texts at the moment it is read, so a change of language shows at
 * the next read, while text already put on a label stays until someone sets it again. The English
 * wording in the brackets is the lookup key, so editing it asks Localisation for a different
 * entry. The rest of the class reads these properties when it fills alerts, error strips and
 * labels.
 */
namespace Vorlane.Game;

/// <summary>The phrases that the garage puts into alerts, strips and buttons, in the player's language.</summary>
public sealed partial class Garage_Camera
{
    Localisation Texts => World.Texts;

    public string yes_text => Texts["YES"];
    public string no_text => Texts["NO"];
    public string ok_text => Texts["OK"];
    public string close_text => Texts["CLOSE"];
    public string free_text => Texts["FREE"];
    public string get_text => Texts["GET"];
    public string select_text => Texts["SELECT"];
    public string buy_text => Texts["BUY"];
    public string buy_for => Texts["BUY FOR"];
    public string owned_text => Texts["OWNED"];
    public string loading_text => Texts["Loading..."];
    public string error_text => Texts["Something went wrong. Please try again."];
    public string connection_error => Texts["No connection to the server."];
    public string server_full => Texts["The server is full for now. Try again later."];
    public string login_account_text => Texts["LOG IN"];

    /// <summary>
    /// Phones alone get the wording that offers a video; other devices fall through to the plain
    /// _pc phrase. The same split applies to gems, so a change to one pair usually concerns the
    /// other.
    /// </summary>
    public string not_enought_money => World.Platform.IsPhone ? Texts["Not enough money! Watch a video for more."] : not_enought_money_pc;
    public string not_enought_gems => World.Platform.IsPhone ? Texts["Not enough gems! Watch a video for more."] : not_enought_gems_pc;
    public string not_enought_money_pc => Texts["Not enough money"];
    public string not_enought_gems_pc => Texts["Not enough gems"];

    public string slot_text => Texts["SLOT"];
    /// <summary>
    /// PointToDealer and Go_Online use this when there is no car at all. A car that lacks an engine
    /// gets no_engine instead.
    /// </summary>
    public string buy_a_car => Texts["Buy a car first!"];
    public string select_a_car => Texts["Select a car first!"];
    public string no_engine => Texts["Your car has no engine!"];
    public string no_free_slot => Texts["There is no room for another car."];
    /// <summary>
    /// The sentence is left open for a price. Word order differs between languages, so whatever is
    /// joined on behind it has to read well after each translation too.
    /// </summary>
    public string buy_this_car_for => Texts["Buy this car for"];
    public string sell_this_car_for => Texts["Sell this car for"];
    public string you_cant_sell_single_car => Texts["You can't sell your only car!"];
    public string cannot_be_sold => Texts["This car cannot be sold: it is the dealer's reward for watching videos."];
    public string not_available_for_your_car => Texts["Not available for your car."];

    /// <summary>
    /// Despite the name, the player reads "ANY MAP" here, not a request to choose one.
    /// </summary>
    public string select_map => Texts["ANY MAP"];
    /// <summary>
    /// ConnectUnderOwnName picks this for a name of one or two characters, and the next phrase for
    /// an empty one. The limit is ShortestUserName and is not part of the text.
    /// </summary>
    public string player_name_is_too_short => Texts["Your player name is too short."];
    public string enter_your_player_name => Texts["Enter your player name."];
    public string you_willget => Texts["You will get"];
    public string miss_outin => Texts["Offer ends in"];

    public string on_text => Texts["ON"];
    public string off_text => Texts["OFF"];
    public string manual_text => Texts["MANUAL"];
    public string automatic_text => Texts["AUTOMATIC"];
    public string very_low => Texts["VERY LOW"];
    public string low_text => Texts["LOW"];
    public string medium_text => Texts["MEDIUM"];
    public string high_text => Texts["HIGH"];

    public string body_text => Texts["BODY"];
    public string engine_text => Texts["ENGINE"];
    public string wheel_text => Texts["WHEEL"];
    public string exhaust_text => Texts["EXHAUST"];
    public string turbo_text => Texts["TURBO"];
    public string adjustments_text => Texts["ADJUSTMENTS"];
    public string front_wheels => Texts["FRONT WHEELS"];
    public string rear_wheels => Texts["REAR WHEELS"];
    public string install_text => Texts["INSTALL"];
    public string installed_text => Texts["INSTALLED"];
    public string empty_text => Texts["EMPTY"];
    public string inventory_is_full => Texts["The inventory is full!"];
    public string this_part_is_for => Texts["This part is for"];
    /// <summary>
    /// Another open phrase, which needs the name of a part behind it; remove_the_engine is complete
    /// by itself.
    /// </summary>
    public string remove_1 => Texts["Remove the"];
    public string remove_the_engine => Texts["Remove the engine first!"];
}

/*
 * Names the cloud function that each request calls. Post joins a path straight onto the base
 * address with nothing between, so the paths have no leading slash. The endings are irregular,
 * some with "_n" and some without, so a path can't be built by rule.
 */
namespace Vorlane.Game;

/// <summary>The paths of the cloud functions.</summary>
public sealed partial class Server_Manager
{
    /// <summary>
    /// BuildForm leaves the stored username and password out for this path and login_URL alone. It
    /// matches them in a constant pattern, so both must stay const.
    /// </summary>
    public const string register_URL = "register_n";
    public const string login_URL = "login_n";
    /// <summary>
    /// Unlike login_URL, this path and appleLogin_URL carry the stored username and password
    /// besides the caller's own fields.
    /// </summary>
    public const string facebookLogin_URL = "loginFB_n";
    public const string appleLogin_URL = "loginApple_n";
    public const string sync_URL = "sync_n";
    public const string setEmail_URL = "setEmail_n";
    public const string changePassword_URL = "changePassword_n";
    public const string forgotPassword_URL = "forgot_password_n";
    public const string recoverAccount_URL = "setUserInfo_n";

    public const string saveCash_URL = "save_Cash_n";
    public const string saveExtraGems_URL = "save_ExtraGems_n";
    public const string spendTickets_URL = "spendTickets";
    public const string loadCars_URL = "get_cars_n";
    /// <summary>
    /// Serves both purchases and plain updates: a car sent for a slot that the server holds empty
    /// is bought at twice the "price" field. A Price of 25001 is sent as 12500 and charged as
    /// 25000.
    /// </summary>
    public const string saveCar_URL = "car_update_n";
    /// <summary>
    /// Removing a car here also sells it, so the reply can change the cash.
    /// </summary>
    public const string deleteCar_URL = "car_remove_n";
    public const string saveMap_URL = "map_update_n";
    public const string getMap_URL = "get_maps_n";
    public const string savePrefs_URL = "data_update_n";
    public const string getPrefs_URL = "get_datas_n";

    public const string sendHighscore_URL = "sendTodayHighscore_n";
    public const string getHighscore_URL = "getTodayHighscore_n";
    public const string add_friend_URL = "add_friend";
    public const string get_friends_URL = "get_friends";
    public const string remove_friend_URL = "remove_friend";
    public const string find_user_URL = "find_user";
    public const string save_onesignal_id_URL = "save_onesignal_id";
    public const string joinRoom_URL = "getInviteLink_n";
    public const string createRoom_URL = "createInviteLink_n";
    public const string checkInvites_URL = "checkInvitesForMe_n";

    public const string getLevels = "levels_n";
    public const string getCarStyles_URL = "getCarStyles_n";
    public const string getVinyls_URL = "getVinyls_n";
    public const string boughtStyle_URL = "userBought_n";
    public const string addCarStyle_URL = "addCarStyle_n";
    public const string dailyRewardSeasons_URL = "dailyRewardSeasons_n";
    public const string getMissedDays_URL = "dailyRewardGetMissedDays_n";

    // Reserved: the game sends nothing to these, and the server does not answer them.
    public const string getTime_URL = "getCurrentTime_n";
    public const string setRewards_URL = "dailyRewardSet_n";
    public const string get_season_URL = "dailyRewardsGetSeason_n";
    public const string dailyRewardCompleted_URL = "dailyRewardCompleted_n";
    public const string whats_new = "whats_new";
    public const string versionCheck_URL = "checkVersion_n";
    public const string get_onesignal_id_URL = "get_onesignal_id";
}

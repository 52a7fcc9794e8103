namespace Vorlane.Game;

public sealed partial class Garage_Camera
{
    string invalid_credentials => Texts["Enter your name and your password."];
    string user_is_not_found => Texts["There is no player of that name."];
    string wrong_password => Texts["Wrong password."];
    string accept_terms_s_conditions => Texts["Please accept the terms first."];
    string minimum_6_characters_in_username => Texts["The name needs at least 6 characters."];
    string minimum_6_characters_pass => Texts["The password needs at least 6 characters."];
    string password_doesnt_match => Texts["The passwords do not match."];
    string invalid_current_pass => Texts["That is not your current password."];
    string new_pass_doesnt_match => Texts["The new passwords do not match."];
    string pass_has_been_changed => Texts["Your password has been changed."];
    string request_failed => Texts["The request failed. Please try again."];
    string email_saved_successfully => Texts["E-mail address saved."];
    string email_is_already_used => Texts["That address is already used."];
    string not_valid_email_adress => Texts["That is not a valid e-mail address."];
    string sent_to_your_email => Texts["A temporary password was sent to your address."];
    string email_adress_not_found => Texts["No account has that address."];
    string username_is_already_used => Texts["That name is already used."];
    string logging_with_facebook => Texts["Logging in with Facebook..."];
    string already_an_account_is_associeted => Texts["An account is already linked. Logging in..."];

    string not_set => Texts["(not set)"];
    string player_name_text => Texts["Player name"];
    string social_networks => Texts["Social networks"];
    string not_synced_text => Texts["(not linked)"];
    string synced_with_facebook => Texts["Linked to Facebook"];
    string sync_with_facebook_text => Texts["Link Facebook"];
    string profile_completed_text => Texts["Profile completed!"];
    string logged_in_as => Texts["Logged in as"];
    string create_text => Texts["Create"];
    string create_account => Texts["CREATE ACCOUNT"];
}

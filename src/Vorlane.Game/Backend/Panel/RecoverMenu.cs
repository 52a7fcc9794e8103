using System.Collections;
using System.Text.RegularExpressions;

namespace Vorlane.Game;

/// <summary>A form in which a player who lost an account describes it, for whoever runs the server to look into.</summary>
public sealed class RecoverMenu : Component
{
    const string Octet = "([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])";

    public const string MatchEmailPattern =
        $@"^(([\w-]+\.)+[\w-]+|([a-zA-Z]|[\w-]{{2,}}))@(({Octet}\.{Octet}\.{Octet}\.{Octet})|([a-zA-Z]+[\w-]+\.)+[a-zA-Z]{{2,4}})\z";

    static readonly Lazy<Regex> EmailAddress = new(() => new Regex(MatchEmailPattern, RegexOptions.NonBacktracking));

    public Node Menu1 = null!, Menu2 = null!, MenuResult = null!, Arrow1 = null!, Arrow2 = null!, Arrow3 = null!;
    public Button next = null!, submit = null!;
    public TextField login = null!, money = null!, cars = null!, moreDetails = null!, Email = null!;
    public Label MainText = null!, AddText = null!;
    public string loginString = "", moneyString = "", carsString = "", detailsString = "", emailString = "";

    string request_submitted => World.Texts["Request submitted"];
    string we_will_send_an_email => World.Texts["We will look for your account."];
    string password_to_your_text => World.Texts["If we find it, a password goes to"];
    string as_soon_as_we_can => World.Texts["as soon as we can."];

    public void CheckAccountDetails()
    {
        (loginString, moneyString, carsString, detailsString) = (login.Text, money.Text, cars.Text, moreDetails.Text);
        next.Interactable = loginString != "" && moneyString != "" && carsString != "" && detailsString != "";
    }

    public void CheckSubmit()
    {
        submit.Interactable = EmailAddress.Value.IsMatch(Email.Text);
        if (submit.Interactable)
            emailString = Email.Text;
    }

    public void Next()
    {
        ShowPage(Menu2);
        CheckSubmit();
    }

    public void Previous()
    {
        ShowPage(Menu1);
        CheckAccountDetails();
    }

    public void Submit() => Run(SendRecoveryForm());

    protected override void OnCreate() => Previous();

    protected override void OnDisable() => ShowPage(Menu1);

    IEnumerator SendRecoveryForm()
    {
        var fields = new FieldTable
        {
            ["login"] = loginString,
            ["money"] = moneyString,
            ["cars"] = carsString,
            ["details"] = detailsString,
            ["email"] = emailString,
        };
        submit.Interactable = false;
        return Server_Manager.Send(
            this, Server_Manager.SignedRequest, Server_Manager.recoverAccount_URL, fields, _ => ShowResult(), OfferRetry);
    }

    void ShowResult()
    {
        MainText.Text = request_submitted;
        AddText.Text = $"{we_will_send_an_email}\n{password_to_your_text} {Email.Text} {as_soon_as_we_can}";
        if (Node.IsActiveInScene)
            ShowPage(MenuResult);
        ForgotPasswordLimit.instance?.SaveLastForgot();
    }

    void OfferRetry()
    {
        CheckSubmit();
        if (World.Find<Garage_Camera>() is { } garage)
            garage.Show_Error(garage.connection_error);
    }

    void ShowPage(Node page)
    {
        Menu1.Active = Arrow1.Active = page == Menu1;
        Menu2.Active = Arrow2.Active = page == Menu2;
        MenuResult.Active = Arrow3.Active = page == MenuResult;
    }
}

namespace Vorlane.Game;

/// <summary>What the player sees on arriving. The keys that are acted on are used up, so the next visit starts at the main menu.</summary>
public sealed partial class Garage_Camera
{
    const string PhoneStarterCar = "D15 Ivudi Zodedez";

    bool HasInvitation => Prefs.GetString(OnlineKeys.RoomPending) != "";

    void OpenFirstPanel()
    {
        if (Prefs.GetInt(AccountKeys.FirstDealerVisitDone) == 0)
            OfferStarterCar();
        else if (HasInvitation)
            FollowInvitation();
        else
        {
            ShowRaceResultOrMainMenu();
            ReturnFromCareer();
            ReturnFromFinishedGame();
            Prefs.SetInt(AfterRaceKeys.AfterTournament, 0);
        }
    }

    // The intro's drive leaves a result behind, but nothing was banked in it: the next launch must not show it.
    void OfferStarterCar()
    {
        Prefs.SetInt(AfterRaceKeys.DestroyApp, 0);
        OfferCar(World.Platform.IsPhone ? PhoneStarterCar : "");
    }

    // The room's race would overwrite a prize that is still waiting.
    void FollowInvitation()
    {
        if (HasRaceResult)
            PayPrizeWithoutScreen();
        main_mode = true;
        Go_Online();
    }

    void ShowRaceResultOrMainMenu()
    {
        if (HasRaceResult && car is not null)
        {
            HandleRaceResult();
            return;
        }
        main_mode = true;
        race_over.Active = false;
        FinishGameAd();
        showPromoFunction();
    }

    void ReturnFromCareer()
    {
        if (Prefs.GetInt(StoryLevelKeys.Mode) != 1)
            return;
        Prefs.SetInt(StoryLevelKeys.Mode, 0);
        main_mode = false;
        if (Prefs.GetInt(AfterRaceKeys.GoTuning) != 0)
        {
            Prefs.SetInt(AfterRaceKeys.GoTuning, 0);
            single_mode = false;
            Run(OpenTuningOnceTheEngineIsIn());
            return;
        }
        // The career menu lowers the overlay when its levels arrive; without an account they never do.
        global_loading.Active = acc_manager is not null;
        Go_Story_Mode();
    }

    void ReturnFromFinishedGame()
    {
        if (Prefs.GetInt(AfterRaceKeys.FinishGame) != 1)
            return;
        Prefs.SetInt(AfterRaceKeys.FinishGame, 0);
        AskForRatingOrShowAd();
        if (Prefs.GetBool(AfterRaceKeys.Launched))
            return;
        if (Prefs.GetInt(AfterRaceKeys.GoOnlineMenu) == 1)
        {
            global_loading.Active = true;
            Go_Online();
        }
        else if (!Prefs.GetBool(GarageKeys.TestDrive) && !engine_part_mode && !tuningIsDue && !Story_Manager.Active)
            Go_Single_Menu();
    }

    void AskForRatingOrShowAd()
    {
        if (Prefs.GetInt(AccountKeys.LaunchCount) == 2 && Prefs.GetInt(GarageKeys.HasRated) == 0)
            Prefs.SetInt(GarageKeys.AskForRating, 1);
        if (Prefs.GetInt(GarageKeys.AskForRating) == 1)
        {
            ShowRateUs();
            return;
        }
        Log.Debug("<color='blue'>SHOW FINISH ADS!</color>");
        if (Prefs.GetInt(AfterRaceKeys.AfterTournament) == 1)
            FinishGameAd();
    }

    void ReturnFromTestDrive()
    {
        if (Prefs.GetBool(GarageKeys.TestDrive))
        {
            Prefs.SetString(GarageKeys.EndPlacement, "TEST_DRIVE_FINISHED");
            Go_Dealer();
        }
        Prefs.SetBool(GarageKeys.TestDrive, false);
    }
}

namespace Vorlane.Game;

/// <summary>The two ways out of the announcement window: closing it, and going to the thing announced.</summary>
public sealed partial class Garage_Camera
{
    public void CloseAnnouncement()
    {
        announcement_window.Active = false;
        ResumeMenus();
        if (just_bought_a_car && main_mode && carStyles.Length > 0)
            openCarStyles();
        else
            just_bought_a_car = false;
    }

    public void Announcement_Button()
    {
        var (type, content) = (announcement_type, announcement_content);
        CloseAnnouncement();
        if (type == "car")
            ShowAnnouncedCar(content);
        else if (type == "style" && content.Split(':') is [var model, var index, ..] && int.TryParse(index, out int style))
            ShowAnnouncedStyle(model, style);
        else if (type == "map" && int.TryParse(content, out int map))
            ShowAnnouncedMap(map);
    }

    void ShowAnnouncedCar(string model)
    {
        ReturnToMainMenu();
        OfferCar(model);
    }

    void ShowAnnouncedStyle(string model, int style)
    {
        if (car?.Car_Model != model)
        {
            Show_Error(car is null ? select_a_car : not_available_for_your_car);
            return;
        }
        ReturnToMainMenu();
        targetCarStyle = style;
        openCarStyles();
    }

    void ShowAnnouncedMap(int map)
    {
        ReturnToMainMenu();
        current_map = map;
        Go_Maps_Menu();
        main_mode = !maps_mode;
        Log.Debug("OPEN MAP MENU!");
    }

    // The window can arrive over any menu, and what it leads to starts from the main one.
    void ReturnToMainMenu()
    {
        const int DeepestMenu = 4;
        for (int i = 0; i < DeepestMenu && AnotherMenuIsOpen; i++)
            Go_Back();
    }
}

using static Vorlane.Content.Ui;

namespace Vorlane.Content;

public sealed partial class GarageScene
{
    // Stand-ins that keep the garage running. Each owner deletes theirs when adding the real screens to Build.
    void AddPendingScreens()
    {
        // PENDING(career)
        garage.Story_Manager = scene.Add("StoryManager").Attach<StoryManager>();
        menus.Add(Page("story_ui", "Career").AsNode(out garage.story_ui));

        // PENDING(rewards)
        garage.rate_us = garage.announcement_window = new Node("rewards") { Active = false };
        var popUps = garage._popUpManager = scene.Add("PopUpManager").Attach<PopUpManager>();
        popUps.backGround = popUps.smokePopUp = popUps.enginePopUp = popUps.missionsPopUp = new Node("pop-up") { Active = false };
        garage.Node.Attach<PushNotifications>();
    }
}

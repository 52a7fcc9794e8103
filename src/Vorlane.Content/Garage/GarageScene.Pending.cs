using static Vorlane.Content.Ui;

namespace Vorlane.Content;

public sealed partial class GarageScene
{
    // Stand-ins that keep the garage running. Each owner deletes theirs when adding the real screens to Build.
    void AddPendingScreens()
    {
        // PENDING(career)
        garage._popUpManager.missionsPopUp = new Node("missions") { Active = false };
        garage.Story_Manager = scene.Add("StoryManager").Attach<StoryManager>();
        menus.Add(Page("story_ui", "Career").AsNode(out garage.story_ui));
    }
}

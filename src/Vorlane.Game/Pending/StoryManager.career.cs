namespace Vorlane.Game;

// PENDING(career): what the garage's own rules call.
public sealed partial class StoryManager : Component
{
    public bool Active;

    public void ShowNowLevels() { }
}

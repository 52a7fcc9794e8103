namespace Vorlane.Game;

/// <summary>A component that reminds the player to come back, in words drawn from its pairs of titles and subtitles.</summary>
public abstract class PushReminders : Component
{
    protected const string RetentionKey = "_notification_01";

    public OneSignal_Manager? notificationMNG;
    public string[] titles = [], subtitles = [];

    protected OneSignal_Manager? Sender => notificationMNG = notificationMNG.OrNull() ?? World.Find<OneSignal_Manager>();

    protected (string Title, string Subtitle) DrawWording()
    {
        int index = Dice.Range(0, titles.Length);
        return (titles[index], subtitles[index]);
    }
}

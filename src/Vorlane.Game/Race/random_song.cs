namespace Vorlane.Game;

public sealed partial class random_song : Component
{
    public AudioSource audio = null!;
    public AudioClip[] Songs = [];

    public void updateMusicVolume() { } // PENDING(race)
}

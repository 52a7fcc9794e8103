/*
 * Keeps a track playing and mixes its volume on every physics step. Play is the one place here
 * that starts a clip, and it sets clip_time along with it. A new track follows when either the
 * audio source falls silent, seen in OnFrame, or clip_time runs out, seen in OnStep.
 * FollowTheDrive looks up the car and the touch controls when they are missing, and then picks the
 * mix for the state of the drive.
 */
namespace Vorlane.Game;

/// <summary>The background music: random tracks, one after another, that swell with the car's speed. It outlives scenes.</summary>
public sealed partial class random_song : Component
{
    const float FullVolumeSpeed = 45, QuietestShare = 0.2f;
    const float NameSeconds = 3;

    public AudioSource audio = null!;
    public AudioClip[] Songs = [];

    /// <summary>Seconds left of the current track.</summary>
    public float clip_time;
    public Car? car;
    public string current_song_name = "";
    public Widget? song_name_label;
    public float name_show_timer;
    public TouchControl? game_manager;
    public float Music_Volume;

    /// <summary>
    /// Copies the stored setting. The mix reads the copy, so a changed setting is not heard until
    /// this is called.
    /// </summary>
    public void updateMusicVolume() => Music_Volume = Prefs.GetFloat("Music_Volume");

    public void NextTrack()
    {
        if (Songs.Length == 0)
            return;
        audio.Volume = Music_Volume;
        Play(Dice.Pick(Songs));
    }

    public void PlayTrackName(string name)
    {
        // An unknown name leaves the current track playing. If several songs share the name, the
        // last one is heard.
        foreach (var song in Songs.Where(song => song.Name == name))
            Play(song);
    }

    /// <summary>Shows the track's name for a few seconds, in scenes that have a place for it.</summary>
    public void ShowSongName()
    {
        if (World.FindNamed("SongName") is not { } plate)
            return;
        song_name_label = plate.Widget;
        name_show_timer = NameSeconds;
        plate.Children[0].Require<Label>().Text = current_song_name;
    }

    protected override void OnStart()
    {
        updateMusicVolume();
        World.Keep(Node);
    }

    protected override void OnFrame()
    {
        if (!audio.IsPlaying)
            NextTrack();
        if (Input.Pressed(Key.M))
        {
            // The track has to change first, because ShowSongName shows current_song_name.
            NextTrack();
            ShowSongName();
        }
    }

    protected override void OnStep()
    {
        FollowTheDrive();
        FadeName();
        if (clip_time > 0)
            clip_time -= World.StepSeconds;
        else
            NextTrack();
    }

    void Play(AudioClip song)
    {
        audio.Clip = song;
        audio.Play();
        audio.LowPass = AudioSource.OpenCutoff;
        current_song_name = song.Name;
        clip_time = song.Length;
    }

    void FollowTheDrive()
    {
        // Each missing reference takes a step of its own: first the car, then the controls. In a
        // scene without a player car the search goes on, and the music stays at the full set
        // volume.
        if (car == null)
        {
            car = World.PlayerCar;
            Mix(Music_Volume, opening: 1);
        }
        else if (game_manager == null)
        {
            game_manager = TouchControl.instance;
            Mix(Music_Volume, opening: 0.02f);
        }
        else if (game_manager.Pause)
            Mix(Maths.Lerp(audio.Volume, Music_Volume, 0.15f), opening: 0.06f);
        else if (car.Driveble)
            Mix(Music_Volume * Maths.Clamp(car.Speed / FullVolumeSpeed, QuietestShare, 1), opening: 0.015f);
        else
            Mix(Music_Volume, opening: 0.25f);
    }

    /// <summary>
    /// The opening is the share of the way to the open cutoff that the filter covers in this step:
    /// 1 opens it at once, 0.015 takes many steps. While driving, the volume is the set one times
    /// Speed / 45, so 22.5 gives half, and below 9 it stays at a fifth.
    /// </summary>
    void Mix(float volume, float opening)
    {
        audio.Volume = volume;
        audio.LowPass = Maths.Lerp(audio.LowPass, AudioSource.OpenCutoff, opening);
    }

    void FadeName()
    {
        // The seconds left serve directly as the opacity, so the name fades out during its last
        // second. The label belongs to a scene that may be gone by now, hence OrNull.
        name_show_timer = MathF.Max(0, name_show_timer - World.StepSeconds);
        song_name_label.OrNull()?.Alpha = name_show_timer;
    }
}

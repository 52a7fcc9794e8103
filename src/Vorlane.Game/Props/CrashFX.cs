namespace Vorlane.Game;

/// <summary>Plays one crash, never quite the same twice, and clears itself away.</summary>
public sealed class CrashFX : Component
{
    public AudioClip[] sounds = [];

    protected override void OnStart()
    {
        var source = Node.Require<AudioSource>();
        (source.Clip, source.Pitch) = (Dice.Pick(sounds), Dice.Range(0.8f, 1.2f));
        source.Play();
        Node.DestroyAfter(2);
    }
}

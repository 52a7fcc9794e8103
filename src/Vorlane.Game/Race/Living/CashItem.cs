/*
 * Gives a note a random worth, pays it into the stored cash when a collider tagged as the player
 * enters, then fades the note while its label drifts up. The active flag decides both the payment
 * and the direction of the fade.
 */
namespace Vorlane.Game;

/// <summary>A floating note that pays whoever drives through it.</summary>
public sealed class CashItem : FacesCamera
{
    const float LingerSeconds = 3;

    public int amount;

    /// <summary>Not yet collected.</summary>
    public bool active;
    public TextPlate info = null!;

    /// <summary>
    /// The upper bound is exclusive, so the worth runs from 100 to 900 in hundreds.
    /// </summary>
    protected override void OnStart() => (amount, active) = (Dice.Range(1, 10) * 100, true);

    protected override void OnStep()
    {
        base.OnStep();
        var material = Node.Require<MeshRenderer>().Material;
        material.Color = material.Color.WithAlpha(Maths.Lerp(material.Color.A, active ? 1 : 0, 0.1f));
        if (!active)
            info.Node.Translate(new Vector3(0, 0.01f, 0));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!active || other.Node.Tag != Tags.Player)
            return;
        // Cleared at once, since the note lingers for three seconds and could be entered again.
        active = false;
        Prefs.AddInt(WalletKeys.Cash, amount);
        info.Text = $"{amount}$";
        info.Node.SetParent(World.MainCamera?.Node);
        World.FindNamed("notification_fx")?.Get<AudioSource>()?.Play();
        // The label has left the note for the camera, so it needs its own removal.
        info.Node.DestroyAfter(LingerSeconds);
        Node.DestroyAfter(LingerSeconds);
    }
}

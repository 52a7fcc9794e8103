namespace Vorlane.Game;

/// <summary>Lends the garage's interface sounds to the promo window.</summary>
public sealed partial class PromoSound : Component
{
    public void PlaySound() => Garage_Camera.instance?.selection_sound.Play();

    public void PlayOpenSound() => Garage_Camera.instance?.back_1.Play();
}

namespace Vorlane.Game;

/// <summary>The tick beside the terms in the create form.</summary>
public sealed class TermsButton : Component
{
    public bool Accepted = true;
    public Node knob = null!;
    public Button createUser = null!;
    public Garage_Camera? garage_camera;

    public void AcceptTerms()
    {
        garage_camera = World.Find<Garage_Camera>();
        knob.Active = Accepted = !Accepted;
        garage_camera?.AcceptTerms(Accepted);
        garage_camera?.ClearLoginInfo("");
    }

    protected override void OnCreate() => knob.Active = createUser.Interactable = Accepted;
}

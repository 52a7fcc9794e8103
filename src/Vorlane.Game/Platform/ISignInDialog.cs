namespace Vorlane.Game;

public sealed record TypedIdentity(string Name, string Email);

/// <summary>The dialog that stands in for a social network's own sign-in page.</summary>
public interface ISignInDialog
{
    /// <param name="answer">Given null when the player cancels.</param>
    /// <param name="withdraw">When set, the dialog also offers to withdraw the game's access.</param>
    void Ask(string network, Action<TypedIdentity?> answer, Action? withdraw = null);
}

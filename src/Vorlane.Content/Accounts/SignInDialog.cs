/*
 * Asks for a name and an address in place of a real sign-in, and reports them through a callback.
 * Each call to Ask builds its own screen, and each button that ends it goes through Finish, which
 * removes the screen and answers once with an identity or with null.
 */
using static Vorlane.Content.Ui;

namespace Vorlane.Content;

/// <summary>Stands in for a social network's sign-in page, over whatever the game is showing, and says that it does.</summary>
public sealed class SignInDialog(World world) : ISignInDialog
{
    const int SortOrder = 90;

    public void Ask(string network, Action<TypedIdentity?> answer, Action? withdraw = null)
    {
        var screen = Screen("sign_in", SortOrder);
        var (name, email) = (Field("input", "Alex Driver"), Field("input", "alex@example.com"));

        // The screen goes before the answer is given, so a callback that opens something else does
        // not find this one in the way. Null means that the player gave no identity.
        void Finish(TypedIdentity? identity)
        {
            screen.Node.Destroy();
            answer(identity);
        }

        // Continue stays off until the address holds an "@", and goes off again if that is
        // deleted: "alex" is refused, "a@" passes. The name may be empty.
        var proceed = PrimaryButton("continue", "Continue", () => Finish(new TypedIdentity(name.Text.Trim(), email.Text.Trim())));
        (proceed.Interactable, email.Changed) = (false, text => proceed.Interactable = text.Contains('@'));
        var box = DialogBox("bg",
            Row("top", Heading("title").With(title => title.Text = network), Badge("stand_in", "Stand-in", Theme.Gold)).Spaced(12),
            Paragraph("text", "This is not the real service, and it checks nothing. The same address leads back to the same account.")
                .Font(15),
            AccountForms.Labelled("name", "Name", name),
            AccountForms.Labelled("email", "E-mail", email),
            Row("buttons", SecondaryButton("cancel", "Cancel", () => Finish(null)).OnEscape().Growing(), proceed.Growing()));
        // The combined delegate runs in order: first withdraw, then Finish, so the caller gets
        // null just as after Cancel.
        if (withdraw is not null)
            box.Add(LinkButton("withdraw", "Withdraw the game's access", withdraw + (() => Finish(null))));
        world.Add(screen.Add(Dialog("dialog", box).With(dialog => dialog.Node.Active = true)));
    }
}

namespace Vorlane.Game;

public static class PlayerNames
{
    /// <summary>A name cut to fit its label.</summary>
    public static string Shortened(this string name, int length, string ending = "...") =>
        name.Length > length ? name[..length] + ending : name;
}

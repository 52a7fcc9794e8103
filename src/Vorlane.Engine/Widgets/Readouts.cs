using System.Runtime.CompilerServices;

namespace Vorlane.Engine;

/// <summary>For labels that are rewritten every step: a new string is only made when the text has really changed.</summary>
public static class Readouts
{
    public static void Write(this Label label, ref DefaultInterpolatedStringHandler text)
    {
        if (!text.Text.SequenceEqual(label.Text))
            label.Text = text.Text.ToString();
        text.Clear();
    }

    /// <summary>Minutes and seconds, as in "02:05".</summary>
    public static void WriteClock(this Label label, int seconds) => label.Write($"{seconds / 60:00}:{seconds % 60:00}");
}

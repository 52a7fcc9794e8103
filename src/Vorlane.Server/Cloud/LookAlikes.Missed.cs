using System.Text;

namespace Vorlane.Server.Cloud;

sealed partial class LookAlikes
{
    // Letters that Unicode's table leaves as themselves though a player reads them as others: the small capitals, which are the
    // capitals drawn at the height of small letters, and the inverted exclamation mark, which is drawn as an i. The small
    // capitals that the table reads itself (ɪ as i, ᴄ as c and others) are read as it says and are not here. The dotless ȷ is a j
    // as the table's dotless ı is an i, so that a dot set on it reads as the j's own.
    static readonly Dictionary<int, string> Missed = new()
    {
        [0x1D00] = "A", [0x0299] = "B", [0x1D05] = "D", [0x1D07] = "E", [0xA730] = "F", [0x0262] = "G", [0x029C] = "H",
        [0x1D0A] = "J", [0x029F] = "L", [0x0274] = "N", [0x1D18] = "P", [0xA7AF] = "Q", [0x0280] = "R", [0x1D1B] = "T",
        [0x00A1] = "i", [0x0237] = "j",
    };

    static string ReadMissed(string text)
    {
        var read = new StringBuilder(text.Length);
        foreach (var letter in text.EnumerateRunes())
            read.Append(Missed.TryGetValue(letter.Value, out var plain) ? plain : letter.ToString());
        return read.ToString();
    }
}

/*
 * Turns the names of car parts into display phrases by keyword. NameFrom takes the last match in a
 * table and looks its phrase up in Texts; CardNameOf tries single parts, then groups, then strips
 * position words from the raw name. The part list shares these tables, and GroupNames also decides
 * which sublists it offers.
 */
namespace Vorlane.Game;

/// <summary>What the wrench calls the parts of a car. In each table the last keyword that a part's name contains wins.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>
    /// Corner names lack this word, so Reset_Parts_SubList compares its argument with it and picks
    /// nodes by their Wheel instead.
    /// </summary>
    const string WheelGroup = "Wheel";

    /// <summary>
    /// The trailing spaces matter: "Front Strut" becomes "STRUT", while "Strut Left" would keep its
    /// side.
    /// </summary>
    static readonly string[] PositionWords = ["REAR ", "FRONT ", "LEFT ", "RIGHT ", "DRIVER ", "PASSENGER "];

    static readonly (string Keyword, string Phrase)[] GroupNames =
    [
        ("Bumper", "Bumper"), ("Door", "Door"), ("Sideskirt", "Side skirt"), ("Fender", "Fender"), (WheelGroup, "Wheel"),
        ("Headlight", "Headlight"), ("Taillight", "Taillight"), ("Seat", "Seat"),
    ];

    static readonly (string Keyword, string Phrase)[] SingleNames =
    [
        ("Exhaust", "Exhaust"), ("Hood", "Hood"), ("Rear Wing", "Rear wing"), ("Front Windshield", "Windshield"), ("Rollcage", "Roll cage"),
        ("Grill", "Grille"), ("Trunk", "Trunk"),
    ];

    /// <summary>
    /// A longer keyword must follow the shorter one it contains: "Rear Right Door" also matches
    /// "Right Door", and the later entry wins.
    /// </summary>
    static readonly (string Keyword, string Phrase)[] MemberNames =
    [
        ("Front Bumper", "Front bumper"), ("Rear Bumper", "Rear bumper"), ("Right Door", "Right door"), ("Left Door", "Left door"),
        ("Rear Right Door", "Rear right door"), ("Rear Left Door", "Rear left door"),
        ("Left Sideskirt", "Left side skirt"), ("Right Sideskirt", "Right side skirt"),
        ("Front Left Fender", "Front left fender"), ("Front Right Fender", "Front right fender"),
        ("Rear Left Fender", "Rear left fender"), ("Rear Right Fender", "Rear right fender"), ("Rear Fenders", "Rear fenders"),
        ("Left Headlight", "Left headlight"), ("Right Headlight", "Right headlight"),
        ("Left Taillight", "Left taillight"), ("Right Taillight", "Right taillight"),
        ("Headlight Left", "Left headlight"), ("Headlight Right", "Right headlight"),
        ("Taillight Left", "Left taillight"), ("Taillight Right", "Right taillight"),
        ("Driver Seat", "Driver seat"), ("Passenger Seat", "Passenger seat"),
        ("FL", "Front left"), ("FR", "Front right"), ("RL", "Rear left"), ("RR", "Rear right"),
    ];

    /// <summary>The kind of part, in capitals, without saying which side.</summary>
    internal string CardNameOf(string part) => (NameFrom(SingleNames, part) ?? NameFrom(GroupNames, part))?.ToUpperInvariant()
        ?? PositionWords.Aggregate(part.ToUpperInvariant(), (name, word) => name.Replace(word, ""));

    /// <summary>
    /// With no match the default tuple has a null Phrase, so the caller gets null and applies its
    /// own fallback.
    /// </summary>
    string? NameFrom((string Keyword, string Phrase)[] table, string part) =>
        table.LastOrDefault(entry => part.Contains(entry.Keyword)).Phrase is { } phrase ? Texts[phrase] : null;
}

/*
 * Tabulates the camera views by mode number, where a Distance left at 0 marks a view from inside
 * the car.
 */
namespace Vorlane.Game;

/// <summary>One of the views that the view key cycles through.</summary>
sealed record CameraView(float FieldOfView, float Distance = 0, float Height = 0, float RotationDamping = 0, bool LooksAhead = false)
{
    public static readonly CameraView[] All =
    [
        new(52, Distance: 4.2f, Height: 0.64f, RotationDamping: 2.4f),
        new(60),
        new(50, Distance: 7.2f, Height: 1.44f, RotationDamping: 1.6f),
        new(48, Distance: 4.4f, Height: 0.78f, RotationDamping: 2.2f, LooksAhead: true),
        new(56, Distance: 4.8f, Height: 1.3f, RotationDamping: 1.6f),
    ];

    public bool IsInside => Distance == 0;

    /// <summary>
    /// The table has five entries, so 0 to 4 give a view, while -1 or 5 gives null.
    /// </summary>
    public static CameraView? Numbered(int mode) => mode >= 0 && mode < All.Length ? All[mode] : null;
}

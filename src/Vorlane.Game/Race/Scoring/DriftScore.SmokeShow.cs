/*
 * Scores doughnuts near a fixed camera spot and films them. While SmokeShow is set, StepDrive
 * calls StepSmokeShow in place of StepScoring, which freezes the ordinary drift's points and quiet
 * timer. StartSmokeShow takes the view from CamManager, and EndSmokeShow gives it back when the
 * car leaves the spot or the spot is gone. Both kinds of scoring share combo_timer, so starting a
 * show clears it.
 */
namespace Vorlane.Game;

/// <summary>Doughnuts for a fixed camera. The score is only for show, and the drift in progress waits until it is over.</summary>
public sealed partial class DriftScore
{
    const float SmokeShowReach = 20;

    public bool SmokeShow;
    public int smoke_score, smoke_combo;
    public Node? Smoke_Show_CAM;
    public Camera? mainCamera;
    public Widget smoke_show_group = null!;
    public Label smoke_score_text = null!, smoke_combo_text = null!;
    public Image smoke_timer_circle = null!;

    public void StartSmokeShow()
    {
        if (SmokeShow)
            return;
        (combo_timer, smoke_combo, smoke_score, SmokeShow) = (0, 1, 0, true);
        World.Find<CamManager>()?.SetDriving(false);
    }

    void StepSmokeShow(Car own)
    {
        float angle = MathF.Abs(own.drift_angle);
        if (own.Speed < 30 && own.EnginePitch > 0.5f && angle > 10)
        {
            // An angle of 45 degrees at combo 2 adds 90 points in one step. The combo clock moves
            // only in steps that qualify, so six seconds of them raise the combo, which has no
            // ceiling here.
            smoke_score += (int)(angle * smoke_combo);
            if (ComboIsDue(DriftComboSeconds))
                smoke_combo++;
        }
        if (Smoke_Show_CAM == null || Vector3.Distance(own.Node.Position, Smoke_Show_CAM.Position) > SmokeShowReach)
            EndSmokeShow();
        else if (mainCamera != null)
            Film(own.Node, mainCamera, Smoke_Show_CAM.Position);

        smoke_score_text.Write($"{smoke_score}");
        smoke_combo_text.Write($"X{smoke_combo}");
        smoke_timer_circle.FillAmount = combo_timer / DriftComboSeconds;
        Fade(smoke_show_group, 1);
        Fade(scoring, 0);
    }

    static void Film(Node subject, Camera camera, Vector3 spot)
    {
        var eye = camera.Node;
        eye.Position = Maths.Lerp(eye.Position, spot, 0.1f);
        eye.Rotation = Maths.Slerp(eye.Rotation, Quaternion.LookRotation(subject.Position - eye.Position), 0.2f);
        // The view narrows with distance to keep the car large: 60 degrees close up, 30 at 15
        // units and 20 at 30 units.
        camera.FieldOfView = Maths.Clamp(60 / (Vector3.Distance(eye.Position, subject.Position) / 15 + 1), 5, 60);
    }

    void EndSmokeShow()
    {
        SmokeShow = false;
        touch_control?.SmokeShow = false;
        if (World.Find<CamManager>() is not { } views)
            return;
        views.SetDriving(true);
        // Film has been narrowing the view, so the manager's own target is put back.
        mainCamera?.FieldOfView = views.FieldOfViewTarget;
    }
}

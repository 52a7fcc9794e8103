using static Vorlane.Content.Ui;

namespace Vorlane.Content;

// PENDING(vehicle): delete this file when the real HUD lands.
public static class HudScreen
{
    public static Node Build()
    {
        var hud = new TouchControl();
        return Screen("HUD", 0, Layer("GameplayMenu").AsNode(out hud.GameplayMenu), Dialog("PauseMenu", Column("figures")).AsNode(out hud.PauseMenu)).Carrying(hud);
    }
}

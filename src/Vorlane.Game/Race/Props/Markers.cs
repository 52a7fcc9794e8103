namespace Vorlane.Game;

// These only mark a node, for whoever lays out a scene.

public sealed class RestartCollider : Component;

public sealed class ExhaustGetPosition : Component;

public sealed class Light_Trigger : Component;

public sealed class ClippingZone : Component
{
    public bool inClipZone;
}

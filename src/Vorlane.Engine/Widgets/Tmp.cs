/*
 * Declares a component with offset and alpha, and an input stub.
 */
namespace Vorlane.Engine;
public class Widget : Component { public Vector2 Offset { get; set; } public float Alpha { get; set; } }
public sealed class Screens(World world) { internal void HandleInput() => _ = world; }

namespace Vorlane.Game;

/// <summary>The scenes that a run begins with, and those that they lead to.</summary>
public static class StartScenes
{
    public const string First = "start_loading";
    public const string Second = "start_loading_2";
    public const string Intro = "winter day";
    public const string Garage = "Garage";
}

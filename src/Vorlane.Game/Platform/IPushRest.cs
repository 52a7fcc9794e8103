namespace Vorlane.Game;

/// <summary>The push service's REST interface. Calls wait for the answer, and give null when there is none or it is an error.</summary>
public interface IPushRest
{
    string? Post(string path, string authorization, string json);

    string? Delete(string path, string authorization);
}

namespace Vorlane.Game;

public sealed partial class chat : Component
{
    public void SendCustom(string line) { } // PENDING(online)
    public void Send_HighScore(string name, int score) { } // PENDING(online)
}

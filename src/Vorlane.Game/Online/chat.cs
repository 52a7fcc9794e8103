namespace Vorlane.Game;

/// <summary>The room's running log of join lines, typed lines and personal bests.</summary>
public sealed class chat : Component
{
    public const int LongestLine = 70, MostLines = 7;

    /// <summary>In a casual room the input makes way for the leaderboard's button.</summary>
    const float CasualInputShift = 51.53f;

    public Label chat_box = null!;
    public TextField text_field = null!;
    public string msg = "", joined_text = "";
    public bool casual_mode, chat_visible = true;

    readonly Queue<string> lines = new();

    string ShowName => Prefs.GetString(AccountKeys.ShowName);

    public void SetMessage(string text) => msg = text;

    public void Send()
    {
        if (msg != "")
            SendCustom($"{ShowName}: {msg}");
    }

    public void SendCustom(string line)
    {
        if (line == "")
            return;
        Tell(nameof(PunSend_Message), line);
        text_field.Text = msg = "";
    }

    public void Send_HighScore(string name, int score) => Tell(nameof(PunSend_HighScore), name, score);

    /// <summary>Every honest line begins with its sender's name; any other is given it, so that nobody can speak as someone else.</summary>
    [RemoteCall]
    public void PunSend_Message(string line)
    {
        var sender = World.Rooms.Caller!.NickName;
        var signed = line.StartsWith(sender + ": ", StringComparison.Ordinal) || line.StartsWith(sender + " ", StringComparison.Ordinal);
        NewMessage((signed ? line : $"{sender}: {line}").ReplaceLineEndings(" "));
    }

    [RemoteCall]
    public void PunSend_HighScore(string name, int score) => DriftScore.instance?.show_highscore(World.Rooms.Caller!.NickName, score);

    public void NewMessage(string line)
    {
        if (line.Length > LongestLine)
            return;
        lines.Enqueue(line + "\n");
        if (lines.Count > MostLines)
            lines.Dequeue();
        chat_box.Text = string.Concat(lines);
        Node.Require<AudioSource>().Play();
    }

    public void Hide_Chat()
    {
        chat_visible = !chat_visible;
        chat_box.Enabled = Node["Input"].Active = Node["hide"].Active = Node["switchState"].Active = chat_visible;
        Node["leaderboard"].Active = chat_visible && casual_mode;
        Node["open"].Active = !chat_visible;
    }

    protected override void OnCreate()
    {
        casual_mode = Prefs.GetString(OnlineKeys.RoomMode) == RoomModes.Casual;
        if (!World.Rooms.InRoom)
        {
            Node.Active = false;
            return;
        }
        Node["leaderboard"].Active = casual_mode;
        var input = Node.WidgetAt("Input");
        input.Offset = input.Offset with { X = casual_mode ? CasualInputShift : 0 };
        // A timer, because the scorer may hide this panel before it starts.
        After(0, Greet);
    }

    void Greet()
    {
        chat_box.RichText = false;
        SendCustom($"{ShowName} {joined_text}");
    }

    void Tell(string call, params object[] arguments) => Node.Require<NetworkView>().Call(call, CallTarget.All, arguments);
}

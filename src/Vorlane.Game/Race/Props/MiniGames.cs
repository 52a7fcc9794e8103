namespace Vorlane.Game;

/// <summary>A pop-up that pays for a feat, by its name.</summary>
public sealed class achievements : Component
{
    public Texture[] icons = [];
    public string[] names = [];
    public int[] prizes = [];
    public Image ico = null!;
    public Label name_text = null!, prize_text = null!;
    public float timer;

    public void ShowNow(string name)
    {
        foreach (int i in Enumerable.Range(0, names.Length).Where(i => names[i] == name))
        {
            (ico.Texture, name_text.Text, prize_text.Text) = (icons[i], $"{name}!", $"+{prizes[i]}$");
            Prefs.AddInt(WalletKeys.Cash, prizes[i]);
            timer = 5;
        }
    }

    protected override void OnStep()
    {
        if (timer <= 0)
            return;
        timer -= World.StepSeconds;
        Node.Widget!.Alpha = timer;
    }
}

/// <summary>A checkpoint that jumps away when touched, and pays for every time it is caught again before the clock runs out.</summary>
public sealed class checkpoint_game1 : Component
{
    const float ChaseSeconds = 14, RewardSeconds = 3;

    public int reward;
    public float timer, text_timer;

    /// <summary>How far from the origin it may jump, along x and along z.</summary>
    public int radiusX, radiusY;
    public bool GameStarted;
    public Label UI_Timer = null!, UI_Reward = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != Tags.Player)
            return;
        if (GameStarted)
        {
            Prefs.AddInt(WalletKeys.Cash, reward);
            (text_timer, UI_Reward.Text) = (RewardSeconds, $"+{reward}$");
        }
        Node.Position = Node.Position with { X = Dice.Range(-radiusX, radiusX), Z = Dice.Range(-radiusY, radiusY) };
        (GameStarted, timer) = (true, ChaseSeconds);
    }

    protected override void OnStep()
    {
        if (text_timer >= 0)
        {
            text_timer -= World.StepSeconds;
            UI_Reward.Alpha = text_timer;
        }
        if (!GameStarted)
            return;
        if (timer >= 0)
        {
            timer -= World.StepSeconds;
            UI_Timer.Write($"{MathF.Max(0, timer):F2}");
            return;
        }
        (UI_Timer.Text, UI_Reward.Text, GameStarted) = ("", "", false);
        Node.Destroy();
    }
}

/// <summary>Counts clicks, to pass the time.</summary>
public sealed class clicker : Component
{
    public int my_score;
    public Label game_name = null!, score_text = null!;

    protected override void OnStart() => score_text.Text = $"{my_score}";

    protected override void OnFrame()
    {
        if (!Input.Pressed(MouseButton.Left))
            return;
        score_text.Text = $"{++my_score}";
        if (my_score > 0)
            game_name.Node.Active = false;
    }
}

/// <summary>Two pedals for the player's car, to be bound to buttons.</summary>
public sealed class DriveCar_Loading : Component
{
    public void Gas(float value) => Car.instance?.ThrottleValue = value;

    public void Break(float value) => Car.instance?.BrakeValue = value;
}

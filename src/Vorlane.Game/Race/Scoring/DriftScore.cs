namespace Vorlane.Game;

public sealed partial class DriftScore : Component
{
    public static DriftScore? instance => World.Current.Instance<DriftScore>();

    public Car? car;
    public bool drifting, paused, SmokeShow, restore_combo_active, switchMode;
    public bool story_mode, tournament_mode, casual_mode, versus_mode, tournament_started, tournament_ended;
    public int temp_score, all_score, combo = 1, opponent_score;
    public float timer, tournament_timer;
    public string RoomMode = "", PlayerShowName = "", opponent_name = "";
    public string[] unmodified_names = [];
    public Node? Smoke_Show_CAM, chat;
    public Node story_mode_ui = null!, tournament_ui = null!, leaderboard = null!;

    public void Car_Collision() { } // PENDING(race)
    public void StartSmokeShow() { } // PENDING(race)
    public void show_highscore(string name, int scr) { } // PENDING(race)
    public void SetPauseMenuInfo() { } // PENDING(race)
    public void DoubleTotalEarned() { } // PENDING(race)
    public void DoubleX2Realtime() { } // PENDING(race)
    public void Restore_Combo_Now() { } // PENDING(race)
    public void Lock_Chat_LB() { } // PENDING(race)
    public void Start_Timer(int minutes) { } // PENDING(race)
    public void Set_Opponent_Score(int score) { } // PENDING(race)
    public void Get_End_Race_Score(int score) { } // PENDING(race)
    public void Get_Story_Minute() { } // PENDING(race)
    public void Double_Reward_Got() { } // PENDING(race)
    public void Try_Again() { } // PENDING(race)
}

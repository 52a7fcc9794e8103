namespace Vorlane.Game;

/// <summary>The board of the best drivers, downloaded once when it is first shown.</summary>
public sealed class TopScoreManager : Component
{
    public TopScoreField[] Top10Entries_Player = [];
    public Node PlayerBar = null!;

    /// <summary>One entry for each row. They hold the panel's own texts until the list arrives.</summary>
    public string[] playerName = [], carName = [], MapName = [], Score = [];
    public bool PlayerInTop10;

    public void AssignValues()
    {
        foreach (var (i, row) in Top10Entries_Player.Index())
            row.SetData(i, playerName[i], carName[i], MapName[i], Score[i]);
    }

    /// <summary>The reply is taken even if the panel has been closed meanwhile, for there is no second try.</summary>
    public void GetPlayerValues() => World.When(World.Web.Get(World.Deployment.TopScoreAddress), request =>
    {
        if (request.Result.Failed)
            Log.Info($"{request.Result.Error}");
        else
            Read(request.Result.Text);
    });

    /// <summary>Takes in records "id:name:score:car:map", joined by "|". Short and surplus ones are ignored.</summary>
    public void Read(string list)
    {
        var records = list.Split('|').Select(record => record.Split(':')).Where(fields => fields.Length >= 5);
        foreach (var (i, fields) in records.Take(Top10Entries_Player.Length).Index())
            (playerName[i], Score[i], carName[i], MapName[i]) = (fields[1], fields[2], fields[3], fields[4]);
        AssignValues();
    }

    protected override void OnCreate()
    {
        GetPlayerValues();
        PlayerBar.Active = PlayerInTop10;
        AssignValues();
    }
}

/// <summary>One row of the board.</summary>
public sealed class TopScoreField : Component
{
    public Label number = null!, playerName = null!, car = null!, map = null!, score = null!;
    public Image Icon = null!;

    /// <summary>The first is the winner's.</summary>
    public Texture[] IconSprites = [];

    /// <param name="Number">The place, from 0.</param>
    public void SetData(int Number, string name, string carName, string MapName, string Score)
    {
        if (Number == 0)
            Icon.Texture = IconSprites[0];
        number.Text = $"{Number + 1}";
        (playerName.Text, car.Text, map.Text, score.Text) = (name, carName, MapName, Score);
    }
}

namespace Vorlane.Game;

/// <summary>The reply to buying, updating or selling a car.</summary>
public sealed class save_car_response
{
    public const int Done = 200;

    public int response_code;

    /// <summary>The player's new cash when done, otherwise what went wrong.</summary>
    public string responseValue = "";

    public long iat;
}

/// <summary>The room that an invitation id stands for.</summary>
public sealed class RoomDatas
{
    public string username = "";
    public string room_name = "";
}

public sealed class json_cars_styles
{
    public long iat;
    public List<CarStyle>? cars_styles;
}

public sealed class josn_car_vinyls
{
    public long iat;
    public string message = "";
    public List<VenylData> vinyls = [];
}

public sealed class VenylData
{
    public string link = "";
    public string id = "";
}

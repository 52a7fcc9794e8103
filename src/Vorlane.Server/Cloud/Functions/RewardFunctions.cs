using System.Globalization;
using System.Text.Json.Nodes;
using static Vorlane.Server.Cloud.CloudFunction;

namespace Vorlane.Server.Cloud;

/// <summary>The clock that daily rewards trust, their season, and the announcement.</summary>
sealed class RewardFunctions(ServerContent content)
{
    public CloudFunction[] All =>
    [
        Signed("GetTimeNow", TimeNow),
        Signed("GetAnnouncement", call => new JsonObject { ["response"] = content.ReadAnnouncement().AsRecord(call.Site) }),
        Signed("dailyRewardSeasons_n", Season),

        // The game counts missed days itself, and any other answer would make it start the season over.
        Signed("dailyRewardGetMissedDays_n", _ => new JsonObject { ["data"] = 0 }),
    ];

    static JsonObject TimeNow(CloudCall call) =>
        new() { ["date"] = call.Now.UtcDateTime.ToString("dd/MM/yyyy HH:mm:ss", CultureInfo.InvariantCulture) };

    JsonObject Season(CloudCall call)
    {
        var rewards = content.Season.Select(day => new JsonObject
        {
            ["image"] = ServerContent.PictureAddress(call.Site, day.Picture),
            ["type"] = day.Type,
            ["data"] = day.Data,
        });
        return new JsonObject { ["data"] = new JsonArray(new JsonObject { ["rewards"] = new JsonArray([.. rewards]) }) };
    }
}

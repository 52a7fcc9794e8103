/*
 * Logs a player in to fetch the styles from the server, then dresses a sample of cars in them on a
 * Turntable and saves one contact sheet. The login player is disposed once the list is read, and
 * the cars are shown in the turntable's own world.
 */
using Vorlane.Content;

namespace Vorlane.Playtest;

/// <summary>Every style that the server ships, on a few of the models.</summary>
sealed class StylesStop : ITourStop
{
    const int EveryNthModel = 7;

    public void Play(Tour tour)
    {
        var styles = ShippedStyles(tour);
        using var table = new Turntable(tour);
        List<(string, Texture)> cells = [];
        // Takes the cars at places 0, 7, 14 and so on in the catalogue.
        foreach (var model in CarCatalogue.Cars.Where((_, place) => place % EveryNthModel == 0))
        {
            var car = table.Park(model.Name);
            foreach (var style in styles.Where(style => style.car_name == model.Name))
            {
                CarDataText.Restore(style.car_data, 0, preview: true, table.World.Prefs);
                // Text of one character or none counts as no vinyl. The empty string is still
                // passed on, so that the last style's vinyl does not stay on the car.
                car.Update_Body_Livery_TEMP(style.car_vinyl.Length > 1 ? style.car_vinyl : "");
                table.Settle();
                cells.Add(($"{model.Name}: {style.mode_name}", table.Shoot(48, 10, 400, 220)));
            }
        }
        tour.ContactSheet("styles", 4, cells);
    }

    static List<CarStyle> ShippedStyles(Tour tour)
    {
        using var player = tour.NewPlayer(new PlayerOptions { Prepare = Player.SkipIntro });
        // The styles are read from the account manager only after login.
        player.WaitForLogin();
        return player.Find<Account_Manager>().classCarStyle.cars_styles;
    }
}

/*
 * Routes a push to a garage screen by its type. The text that comes with it is a style id for
 * CarStyle and a car model for CarName, and is not read for Shop.
 */
namespace Vorlane.Game;

/// <summary>Takes the player to what a push is about.</summary>
public sealed partial class PushNotifications : Component
{
    public enum NotificationType { Shop, CarStyle, CarName }

    public Garage_Camera garage = null!;

    public void OpenPushNotification(NotificationType type, string input)
    {
        switch (type)
        {
            case NotificationType.CarName:
                ShowDealerCar(input);
                break;
            case NotificationType.CarStyle:
                garage.openCarStyles();
                // An id that no style has gives -1, which Max turns into 0, so the first style is
                // chosen.
                garage.chooseStyle(Math.Max(0, Array.FindLastIndex(garage.carStyles, style => style.style_id == input)));
                break;
            case NotificationType.Shop:
                garage.Go_IAP();
                break;
        }
    }

    void ShowDealerCar(string model)
    {
        garage.Go_Parking();
        garage.new_car_list = true;
        int index = Array.LastIndexOf(World.Platform.IsPhone ? garage.spawn.Cars : garage.spawn.PcCars,
            RenamedCars.In(World).Current(model));
        // The parking has been asked for by now, so an unlisted model only skips the spawning.
        if (index < 0)
            return;
        garage.new_car_number = index;
        garage.Spawn_Car(index);
        garage.Reset_Parking_Slots(index);
        garage.parking_mode_ui["buy_now"].Active = true;
    }
}

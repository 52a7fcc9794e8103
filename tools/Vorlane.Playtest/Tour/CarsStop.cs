/*
 * Photographs each catalogue car and each traffic car on one turntable and sorts the pictures into
 * sheets by angle. A fixed bearing and distance for each sheet keeps the cars comparable.
 */
using Vorlane.Content;

namespace Vorlane.Playtest;

/// <summary>Every model, from the front and from behind.</summary>
sealed class CarsStop : ITourStop
{
    public void Play(Tour tour)
    {
        using var table = new Turntable(tour);
        List<(string, Texture)> fronts = [], rears = [], sides = [];
        foreach (var spec in CarCatalogue.Cars)
        {
            table.Show(CarContent.ShowCar(spec.Name));
            fronts.Add((spec.Name, table.Shoot(-36, 9, 500, 250, 19)));
            rears.Add((spec.Name, table.Shoot(-146, 12, 500, 250, 19)));
            sides.Add((spec.Name, table.Shoot(-90, 2, 500, 180, 14)));
        }
        // Traffic cars are built by number and captioned with the name of the built node. They get
        // no side view, so that sheet holds catalogue cars only.
        for (int i = 0; i < TrafficCars.Count; i++)
        {
            string name = table.Show(TrafficCars.Build(i)).Name;
            fronts.Add((name, table.Shoot(-36, 9, 500, 250, 19)));
            rears.Add((name, table.Shoot(-146, 12, 500, 250, 19)));
        }
        tour.ContactSheet("cars-front", 4, fronts);
        tour.ContactSheet("cars-rear", 4, rears);
        tour.ContactSheet("cars-side", 4, sides);
    }
}

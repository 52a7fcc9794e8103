namespace Vorlane.Game;

public sealed partial class Spawn : Component
{
    public bool loading, menu, event_mode, free_roam, Night, bot_active;
    public Garage_Camera? garage_manage;
    public float Snow;
    public string[] Cars = [], PcCars = [], PremiumCars = [], LuckySpinCars = [];
    public Texture[] carSprites = [];
    public Node? car, spawn_2;

    public void SpawnCar(int c) { } // PENDING(race)
    public void SpawnCarName(string c_name) { } // PENDING(race)
}

namespace Vorlane.Game;

/// <summary>The player's collection. A slot's key holds the model, and is also the car's node name and key prefix.</summary>
public static class CarSlots
{
    public const int Count = 1000;

    /// <summary>How far the garage looks for a car to stand in when the current slot is empty.</summary>
    public const int NearSlots = 100;

    public static string Prefix(int slot) => CarKeys.OfSlot(slot).Prefix;

    public static string PreviewPrefix(int dealerIndex) => $"NEW_CAR_{dealerIndex}";

    extension(Prefs prefs)
    {
        public int CurrentCarSlot { get => prefs.GetInt("Car"); set => prefs.SetInt("Car", value); }

        public int OwnedCarCount => Enumerable.Range(0, Count).Count(prefs.OwnsCarIn);

        public int? FirstFreeCarSlot => Enumerable.Range(0, Count).Where(slot => !prefs.OwnsCarIn(slot)).Cast<int?>().FirstOrDefault();

        public string CarModelIn(int slot) => prefs.GetString(Prefix(slot));

        public bool OwnsCarIn(int slot) => prefs.CarModelIn(slot) != "";

        public int? HighestCarSlot(int below) => Enumerable.Range(0, below).Where(prefs.OwnsCarIn).Cast<int?>().LastOrDefault();
    }
}

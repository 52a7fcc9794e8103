using Vorlane.Content;

namespace Vorlane.Desktop;

/// <summary>Tells the player, once, that the store was found damaged or has stopped taking writes.</summary>
sealed class StoreWatch(World world, Overlay overlay) : IPumped
{
    string? told;

    public void Pump()
    {
        if (world.Prefs.Problem is not { } problem || problem == told)
            return;
        told = problem;
        world.Log.Error(problem);
        overlay.ShowNotice(world.Texts["Saved data"], problem);
    }
}

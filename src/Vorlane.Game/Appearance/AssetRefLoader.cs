using System.Collections;

namespace Vorlane.Game;

/// <summary>Routines that spawn templates by their resource paths, one a frame.</summary>
public static class AssetRefLoader
{
    /// <summary>Adds the copy, or its component of the list's type; null if it is neither.</summary>
    public static IEnumerator CreateAssetAddToList<T>(string reference, List<T?> completedObjs) where T : class
    {
        yield return Wait.Frame;
        var copy = World.Current.Resources.Load<Node>(reference) is { } template ? World.Current.Spawn(template) : null;
        completedObjs.Add(copy as T ?? copy?.Get<T>());
    }

    public static IEnumerator CreateAssetsAddToList<T>(IEnumerable<string> references, List<T?> completedObjs) where T : class =>
        references.Select(reference => CreateAssetAddToList(reference, completedObjs)).GetEnumerator();
}

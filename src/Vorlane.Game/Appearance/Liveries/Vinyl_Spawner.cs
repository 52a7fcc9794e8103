/*
 * Spawn places copies of a template, holding the first request back for a frame. While a reference
 * starts up it has a queue in _queuedSpawnRequests, which collects further requests; afterwards
 * only its entry in _asyncOperationHandles remains, and copies are placed at once. Each copy
 * carries a hook that leads back to Remove, and losing the last copy releases the resource and
 * forgets the handle, so the next Spawn starts over.
 */
using System.Collections;

namespace Vorlane.Game;

/// <summary>An artist's aid: the L key drops a copy of the first livery sample somewhere near the origin.</summary>
public sealed class Vinyl_Spawner : Component
{
    /// <summary>Resource paths of templates whose mesh shows a livery.</summary>
    public List<string> _vinylReferences = [];

    public Texture? tempTexture;

    public Dictionary<string, List<Node>> _spawnedVinyls { get; } = [];

    readonly Dictionary<string, Queue<Vector3>> _queuedSpawnRequests = [];
    readonly Dictionary<string, Routine> _asyncOperationHandles = [];

    public void Spawn(int index)
    {
        if (index < 0 || index >= _vinylReferences.Count)
            return;
        string reference = _vinylReferences[index];
        // The queue is looked up before the handle because a starting reference has both; the
        // other order would place the copy past the queue.
        if (!World.Resources.Has(reference))
            Log.Info("Invalid Key " + reference);
        else if (_queuedSpawnRequests.TryGetValue(reference, out var waiting))
            waiting.Enqueue(RandomPosition());
        else if (_asyncOperationHandles.ContainsKey(reference))
            Place(reference, RandomPosition());
        else
            _asyncOperationHandles[reference] = Run(LoadAndPlace(reference));
    }

    public void Remove(string assetReference, Node obj)
    {
        obj.Destroy();
        // Destroying a copy also calls this method through its hook. The list gives the copy up
        // only once, so the release below runs once when the last one goes.
        if (!_spawnedVinyls.TryGetValue(assetReference, out var copies) || !copies.Remove(obj) || copies.Count > 0)
            return;
        Log.Info("Removed all " + assetReference);
        World.Resources.Release(assetReference);
        _asyncOperationHandles.Remove(assetReference);
    }

    protected override void OnFrame()
    {
        if (Input.Pressed(Key.L))
            Spawn(0);
    }

    IEnumerator LoadAndPlace(string reference)
    {
        // The queue has to exist before the yield, or a second request in the same frame would not
        // find it.
        var waiting = _queuedSpawnRequests[reference] = new([RandomPosition()]);
        yield return Wait.Frame;
        // Removed before the loop, so that a request from now on goes straight to Place and cannot
        // alter the queue while it is enumerated.
        _queuedSpawnRequests.Remove(reference);
        foreach (var position in waiting)
            Place(reference, position);
    }

    void Place(string reference, Vector3 position)
    {
        var copy = World.Spawn(World.Resources.Load<Node>(reference)!, position, Quaternion.Identity);
        _spawnedVinyls.TryAdd(reference, []);
        _spawnedVinyls[reference].Add(copy);
        Log.Info("RESULT: " + copy);
        // Holds the texture of the latest copy only, or null when that copy has no mesh renderer.
        tempTexture = copy.Get<MeshRenderer>()?.SharedMaterials[0].Texture;
        copy.Attach(new DestroyHook(() => Remove(reference, copy)));
    }

    Vector3 RandomPosition() => new(Dice.Range(-5, 5), 1, Dice.Range(-5, 5));

    sealed class DestroyHook(Action destroyed) : Component
    {
        protected override void OnDestroy() => destroyed();
    }
}

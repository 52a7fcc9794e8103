namespace Vorlane.Engine;

/// <summary>A service that delivers its news on the game's thread, at the start of every frame.</summary>
public interface IPumped
{
    void Pump();
}

/// <summary>A world's outside facilities by interface. Those that are disposable are disposed with the world, newest first.</summary>
public sealed class ServiceSet : IDisposable
{
    readonly OrderedDictionary<Type, object> services = [];
    Action[] pumps = [];

    /// <summary>Registers a service, in place of any earlier one of that type.</summary>
    public T Set<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        pumps = [.. services.Values.Distinct().OfType<IPumped>().Select(pumped => (Action)pumped.Pump)];
        return service;
    }

    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered.");

    public void Dispose()
    {
        foreach (var service in services.Values.Distinct().OfType<IDisposable>().Reverse())
            service.Dispose();
    }

    internal void Pump(World world)
    {
        foreach (var pump in pumps)
            world.Guard(pump);
    }
}

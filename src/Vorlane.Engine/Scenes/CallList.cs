/*
 * Calls one callback on the components that override it, lowest Order first. Offer only queues
 * them; CallAll merges the queue before its pass, so a component offered during a pass waits for
 * the next one.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorlane.Engine;

/// <summary>The started components that override one recurring callback, in calling order.</summary>
sealed class CallList(string callback, Action<Component> call)
{
    static readonly ConcurrentDictionary<(Type, string), bool> Overrides = new();

    readonly List<Component> members = [];
    readonly List<Component> newcomers = [];

    public void Offer(Component component)
    {
        if (Overrides.GetOrAdd((component.GetType(), callback), IsOverridden))
            newcomers.Add(component);
    }

    public void CallAll(World world)
    {
        members.RemoveAll(member => member.IsDestroyed);
        foreach (var newcomer in newcomers)
        {
            // Searching from the end keeps equals in arrival order: 0 offered to -100, 0, 5 lands
            // just before the 5.
            int place = members.Count;
            while (place > 0 && members[place - 1].Order > newcomer.Order)
                place--;
            members.Insert(place, newcomer);
        }
        newcomers.Clear();
        foreach (var member in members)
            if (member.IsRunning)
                world.Guard(member, call);
    }

    /// <summary>
    /// The name must be that of a non-public, parameterless instance method, or the lookup yields
    /// null and this throws.
    /// </summary>
    static bool IsOverridden((Type Type, string Callback) key) =>
        key.Type.GetMethod(key.Callback, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);
}

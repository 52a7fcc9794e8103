using System.Collections.Concurrent;
using System.Reflection;

namespace Vorlane.Game;

/// <summary>Marks a method that other players may call by its name, through the <see cref="NetworkView"/> on the same node.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallAttribute : Attribute;

static class RemoteCalls
{
    static readonly ConcurrentDictionary<Type, Dictionary<string, MethodInfo>> Receivers = new();

    /// <summary>Runs the call on the first component that takes it. One with an unknown name or the wrong arguments is dropped.</summary>
    public static void Deliver(Node node, string method, object?[] arguments)
    {
        foreach (var component in node.Components)
        {
            if (Receivers.GetOrAdd(component.GetType(), FindReceivers).TryGetValue(method, out var receiver) && Fits(receiver, arguments))
            {
                receiver.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null);
                return;
            }
        }
    }

    static Dictionary<string, MethodInfo> FindReceivers(Type type) =>
        type.GetMethods().Where(method => method.IsDefined(typeof(RemoteCallAttribute))).ToDictionary(method => method.Name);

    static bool Fits(MethodInfo receiver, object?[] arguments) =>
        receiver.GetParameters().Select(parameter => parameter.ParameterType).SequenceEqual(arguments.Select(value => value?.GetType()));
}

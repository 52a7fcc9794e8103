/*
 * Copies a node tree in two passes. The first builds the new nodes with shallow copies of their
 * components and records which copy belongs to which original. The second goes through the
 * reference fields of each copied component and uses that record to point them into the new tree.
 * The working tables are kept per thread between calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorlane.Engine;

/// <summary>
/// Deep-copies a tree. Arrays, lists and dictionaries in components are duplicated; references to nodes and components of the tree,
/// and method-group delegates on them, are turned to the copy. Everything else (meshes, clips, lambdas, plain objects) is shared.
/// </summary>
sealed class TreeCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    /// <summary>
    /// Compares by identity because delegate targets of any class are looked up here, and their own
    /// Equals must not decide a match.
    /// </summary>
    readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    readonly List<Component> components = [];

    /// <summary>Traffic is copied in the middle of a drive, so the tables are used again. A copy within a copy finds no spare.</summary>
    [ThreadStatic] static TreeCopier? spare;

    public static Node Copy(Node original)
    {
        var copier = spare ?? new TreeCopier();
        // Taken out while in use, so a copy started from OnCopied gets its own tables. If copying
        // throws, this copier is dropped and the next call makes another.
        spare = null;
        var copy = copier.CopyTree(original);
        // Emptied before reuse, so the spare neither keeps old trees alive nor repeats their
        // components in the next copy.
        copier.copies.Clear();
        copier.components.Clear();
        spare = copier;
        return copy;
    }

    Node CopyTree(Node original)
    {
        var copy = CopyShape(original);
        // Starts only when the whole shape exists, since a field may refer to a node that comes
        // later in the tree. OnCopied sees its own component's fields redirected, but not yet
        // those of components further on.
        foreach (var component in components)
        {
            foreach (var field in ReferenceFields.GetOrAdd(component.GetType(), FindReferenceFields))
                field.SetValue(component, Redirect(field.GetValue(component)));
            component.OnCopied();
        }
        return copy;
    }

    Node CopyShape(Node original)
    {
        var copy = new Node(original.Name)
        {
            Tag = original.Tag, Layer = original.Layer, Active = original.Active,
            LocalPosition = original.LocalPosition, LocalRotation = original.LocalRotation, LocalScale = original.LocalScale,
        };
        copies[original] = copy;
        for (int i = 0; i < original.Components.Count; i++)
        {
            var component = original.Components[i];
            // Attach points the shallow copy at its new node; the second pass leaves the fields
            // declared by Component alone.
            components.Add(copy.Attach(component.ShallowCopy()));
            copies[component] = components[^1];
        }
        for (int i = 0; i < original.Children.Count; i++)
            copy.Add(CopyShape(original.Children[i]));
        return copy;
    }

    /// <summary>
    /// Nodes and components outside the tree are missing from the record and stay as they are.
    /// Dictionaries and sets get a new container with the same entries, whereas array and list
    /// items are redirected one by one.
    /// </summary>
    object? Redirect(object? value) => value switch
    {
        SceneObject => copies.GetValueOrDefault(value, value),
        Delegate call => Delegate.Combine([.. call.GetInvocationList().Select(Rebind)]),
        Array { Rank: 1 } array => RedirectItems((IList)array.Clone(), array.GetType().GetElementType()!),
        IList when IsGeneric(value, typeof(List<>)) => RedirectItems((IList)Duplicate(value), value.GetType().GenericTypeArguments[0]),
        IEnumerable when IsGeneric(value, typeof(Dictionary<,>)) || IsGeneric(value, typeof(HashSet<>)) => Duplicate(value),
        _ => value,
    };

    Delegate Rebind(Delegate call) =>
        call.Target is { } owner && copies.TryGetValue(owner, out var target) ? call.Method.CreateDelegate(call.GetType(), target) : call;

    IList RedirectItems(IList items, Type itemType)
    {
        // Value items came over with the duplicate. Reference items go through Redirect again, so
        // a list of lists is duplicated at both levels.
        if (!itemType.IsValueType)
            for (int i = 0; i < items.Count; i++)
                items[i] = Redirect(items[i]);
        return items;
    }

    /// <summary>
    /// Matches the exact generic type, so an instance of a class derived from List is shared.
    /// </summary>
    static bool IsGeneric(object value, Type definition) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;

    static object Duplicate(object collection) => Activator.CreateInstance(collection.GetType(), [collection])!;

    static FieldInfo[] FindReferenceFields(Type type)
    {
        // DeclaredOnly goes with the walk up the base types: reflection on a derived class does
        // not return private fields of its bases.
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<FieldInfo>();
        for (; type != typeof(Component); type = type.BaseType!)
            fields.AddRange(type.GetFields(Own).Where(field => !field.FieldType.IsValueType && field.FieldType != typeof(string)));
        return [.. fields];
    }
}

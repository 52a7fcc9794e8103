/*
 * Builds the content once in the AllContent fixture and checks it for unset fields, buttons
 * without an action and missing child nodes. AllContent loads the templates, starts each scene and
 * walks the nodes, noting faults and the paths by which nodes can be found. The rules are the
 * methods of the assembly that holds Car, and their compiled bytes are searched for stores to a
 * field and for look-ups by a fixed text.
 */
using System.Reflection;
using System.Reflection.Emit;
using Vorlane.Playtest;

namespace Vorlane.Tests.Content;

/// <summary>The content as a whole, against the rules that it is bound to.</summary>
public sealed class BindingTests(BindingTests.AllContent content) : IClassFixture<BindingTests.AllContent>
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Buttons that get their action as their page opens. The monkey checks those that it meets.</summary>
    static readonly string[] BoundWhenShown =
    [
        "/all_parts/", "/engine_general/", "/part_upgrade/", "/list/row", "/Slots/card", "/luckyWheelMenu/", "/winPanel/",
    ];

    /// <summary>
    /// DeclaredOnly lists a method under the type that declares it and not again under each derived
    /// type. RuleCode is built from this array, so it has to stay below it: static fields are
    /// initialised in the order of the text.
    /// </summary>
    static readonly MethodInfo[] Rules = [.. typeof(Car).Assembly.GetTypes().SelectMany(type => type.GetMethods(Declared))];
    static readonly byte[][] RuleCode = [.. Rules.Select(CodeOf)];

    /// <summary>The handles of the layout editor are only there to be dragged.</summary>
    internal static bool IsDead(Button button) => button.Node.Name != TouchControl.Handle
        && button is { Clicked: null, Pressed: null, Released: null } and not Toggle { Changed: not null };

    /// <summary>Every scene as it stands just after its start, and every template.</summary>
    public sealed class AllContent
    {
        /// <summary>
        /// Shared by all walks, so a template that several screens refer to is inspected once, and
        /// templates that refer to each other do not recurse for ever.
        /// </summary>
        readonly HashSet<Node> seen = [];
        readonly Dictionary<Type, FieldInfo[]> requiredFields = [];

        public AllContent()
        {
            using var player = Player.NewInstall(null, new PlayerOptions { Scene = "none", Prepare = Player.OwnACar });
            var world = player.World;
            foreach (string path in world.Resources.Paths.ToArray())
                if (world.Resources.Load<object>(path) is Node template)
                    Inspect(path, template);
            foreach (string scene in world.Scenes.Names.ToArray())
            {
                player.Restart(scene);
                Assert.Equal(scene, player.Scene);
                Inspect(scene, player.World.Root);
            }
        }

        public SortedDictionary<string, string> UnboundFields { get; } = [];
        public SortedDictionary<string, string> DeadButtons { get; } = [];

        /// <summary>Every "a/b" by which some node can be found from one above it.</summary>
        public HashSet<string> ChildPaths { get; } = [];

        void Inspect(string source, Node root)
        {
            foreach (var node in root.Tree().Where(seen.Add))
            {
                string path = node.Name;
                ChildPaths.Add(path);
                // A node c under b under a adds "c", "b/c" and "a/b/c", so a look-up may start at
                // any node above it.
                for (var above = node.Parent; above is not null; above = above.Parent)
                    ChildPaths.Add(path = $"{above.Name}/{path}");
                foreach (var component in node.Components)
                    Inspect(source, component);
            }
        }

        void Inspect(string source, Component component)
        {
            if (component is Button button && IsDead(button) && !BoundWhenShown.Any(button.Node.Path.Contains))
                DeadButtons.TryAdd(component.Node.Path, source);
            foreach (var field in RequiredFields(component.GetType()))
            {
                object? value = field.GetValue(component);
                // An empty field is a fault only if no rule ever stores to it. A filled one is a
                // fault only if it is an array with a gap.
                if (value is null ? !IsSetByTheRules(field) : HasGap(field, value))
                    UnboundFields.TryAdd($"{component.GetType().Name}.{field.Name}", $"{source}: {component.Node.Path}");
                // Rows and cards that a screen copies while it runs are templates too.
                else if ((value as Node ?? (value as Component)?.Node) is { World: null } template && !seen.Contains(template))
                    Inspect(source, template.Root);
            }
        }

        /// <summary>
        /// Reads the nullability of the element type, so a null inside SceneObject[] is a gap,
        /// while SceneObject?[] may hold one.
        /// </summary>
        static bool HasGap(FieldInfo field, object value) => value is SceneObject?[] items && items.Any(item => item is null)
            && new NullabilityInfoContext().Create(field).ElementType?.ReadState == NullabilityState.NotNull;

        /// <summary>
        /// Worked out by reflection once for each component type and then taken from the
        /// dictionary, as many nodes carry the same components.
        /// </summary>
        FieldInfo[] RequiredFields(Type type) => requiredFields.GetValueOrDefault(type) ?? (requiredFields[type] =
            [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(field =>
                !field.FieldType.IsValueType && new NullabilityInfoContext().Create(field).ReadState == NullabilityState.NotNull)]);
    }

    [Fact]
    public void Every_field_that_may_not_be_null_is_bound() => AssertNone(content.UnboundFields.Select(fault => $"{fault}"));

    [Fact]
    public void Every_button_has_an_action() => AssertNone(content.DeadButtons.Select(fault => $"{fault}"));

    [Fact]
    public void Every_child_that_the_rules_ask_for_by_name_exists()
    {
        var asked = Rules
            .SelectMany(method => ChildrenAskedFor(method).Select(path => (Path: path, By: $"{method.DeclaringType!.Name}.{method.Name}")))
            .ToList();
        // Without this, a change in how look-ups are compiled would leave the list empty and let
        // the test pass without checking anything.
        Assert.True(asked.Count > 100, "The look-ups are no longer recognised.");
        AssertNone(asked.Where(child => !content.ChildPaths.Contains(child.Path)).Select(child => $"{child}"));
    }

    static void AssertNone(IEnumerable<string> faults) => Assert.True(!faults.Any(), string.Join('\n', faults));

    /// <summary>A component that is hidden, or part of a template, has not yet had its chance to fill in what it looks up itself.</summary>
    static bool IsSetByTheRules(FieldInfo field)
    {
        // A store to a field is one opcode byte and the field's four-byte token. A token has
        // meaning only within its own module, hence the module check before the search.
        byte[] store = [(byte)OpCodes.Stfld.Value, .. BitConverter.GetBytes(field.MetadataToken)];
        return field.Module == typeof(Car).Module && RuleCode.Any(code => code.AsSpan().IndexOf(store) >= 0);
    }

    /// <summary>
    /// Abstract and external methods have no body and count as empty code.
    /// </summary>
    static byte[] CodeOf(MethodInfo method) => method.GetMethodBody()?.GetILAsByteArray() ?? [];

    /// <summary>Reads the compiled code for a text handed straight to <c>node[…]</c>, <c>LabelAt</c> or the like.</summary>
    static IEnumerable<string> ChildrenAskedFor(MethodInfo method)
    {
        const int InstructionSize = 5, TextToken = 0x70, OutsideMemberToken = 0x0A;
        byte[] code = CodeOf(method);
        // Slides a ten-byte window over the code one byte at a time: a text load of five bytes,
        // then a call of five. Tokens are stored low byte first, so the byte at offset 4 names the
        // token's table and weeds out most chance matches. A path that is put together at run
        // time, or followed by another argument, is not seen.
        for (int load = 0, call = InstructionSize; call + InstructionSize <= code.Length; load++, call++)
        {
            bool textThenCall = code[load] == OpCodes.Ldstr.Value && code[load + 4] == TextToken
                && (code[call] == OpCodes.Call.Value || code[call] == OpCodes.Callvirt.Value) && code[call + 4] == OutsideMemberToken;
            // The generic arguments are needed to resolve a call made inside a generic type or
            // method.
            if (textThenCall && FindsChild(method.Module.ResolveMethod(BitConverter.ToInt32(code, call + 1),
                    method.DeclaringType!.GetGenericArguments(), method.GetGenericArguments())!))
                yield return method.Module.ResolveString(BitConverter.ToInt32(code, load + 1));
        }
    }

    /// <summary>
    /// The path must be the last parameter, which is what places its text load directly before the
    /// call.
    /// </summary>
    static bool FindsChild(MethodBase called) =>
        called.DeclaringType!.Assembly == typeof(Node).Assembly && called.GetParameters() is [.., { Name: "path" }]
        && (called.DeclaringType == typeof(Node) || called.Name.EndsWith("At", StringComparison.Ordinal));
}

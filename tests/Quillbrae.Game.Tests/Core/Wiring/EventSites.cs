using System.Reflection;
using System.Reflection.Emit;

namespace Quillbrae.Game.Tests.Core.Wiring;

/// <summary>
/// Each key's handle, and who raises and hears it, read from the compiled game. A raise or a listen names its handle where
/// it stands, so in a method body the handles that are loaded and the calls of their raise and listen pair up as a stack:
/// a handle is loaded first, then its arguments, and the call (or the method group taken of it) comes last.
/// </summary>
sealed class EventSites
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;

    static readonly string[] Untyped =
        [nameof(EventDispatcher.TriggerEvent), nameof(EventDispatcher.AddEventListener), nameof(EventDispatcher.RemoveEventListener)];

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    public Dictionary<EventKey, SortedSet<string>> Raisers { get; } = [];

    public Dictionary<EventKey, SortedSet<string>> Listeners { get; } = [];

    /// <summary>Each key's handles, by the names of the fields that hold them.</summary>
    public Dictionary<EventKey, List<string>> Handles { get; } = [];

    /// <summary>What goes around the handles, or names none, each with where it stands.</summary>
    public List<string> Faults { get; } = [];

    /// <param name="within">The types to read; all of them when null.</param>
    public static EventSites Of(Assembly assembly, Func<Type, bool>? within = null)
    {
        var sites = new EventSites();
        var types = assembly.GetTypes().Where(type => within?.Invoke(Outermost(type)) ?? true).ToList();
        var bodies = types.Where(type => !IsBus(type))
            .SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            .Where(method => method.GetMethodBody() is not null)
            .ToList();
        var called = bodies.SelectMany(method => Calls(method).Select(call => call.Target).OfType<MethodBase>()).Select(Identity).ToHashSet();

        foreach (var field in types.SelectMany(type => type.GetFields(Declared)).Where(field => IsHandle(field.FieldType)))
            sites.Hold(field);
        foreach (var method in bodies)
            sites.Read(method, heeded: method is ConstructorInfo || method.IsVirtual || called.Contains(Identity(method)));
        return sites;
    }

    void Hold(FieldInfo field)
    {
        var name = $"{field.DeclaringType!.Name}.{field.Name}";
        if (!field.IsStatic || !field.IsInitOnly)
        {
            Faults.Add($"{name} holds a handle in a field that isn't static and read-only");
            return;
        }
        var key = ((EventHandle)field.GetValue(null)!).Key;
        if (field.Name != key.ToString())
            Faults.Add($"{name} holds the handle of {key} under another name");
        if (!Handles.TryGetValue(key, out var held))
            Handles[key] = held = [];
        held.Add(name);
    }

    /// <param name="heeded">Whether anything calls the method: one that nothing calls raises and hears nothing.</param>
    void Read(MethodBase method, bool heeded)
    {
        var who = Readable(method);
        var loaded = new Stack<FieldInfo>();
        foreach (var (target, field) in Calls(method))
        {
            if (field is not null)
            {
                loaded.Push(field);
                continue;
            }
            var type = target!.DeclaringType!;
            if (IsHandle(type) && target.IsConstructor)
            {
                if (method is not ConstructorInfo { IsStatic: true })
                    Faults.Add($"{who} makes a handle of its own");
            }
            else if (IsHandle(type))
            {
                if (!loaded.TryPop(out var handle))
                    Faults.Add($"{who}: {target.Name} on a handle that it doesn't name");
                else if (heeded && target.Name is nameof(GameEvent.Raise) or nameof(GameEvent.Listen))
                    Add(target.Name == nameof(GameEvent.Raise) ? Raisers : Listeners, ((EventHandle)handle.GetValue(null)!).Key, who);
            }
            else if ((type == typeof(EventDispatcher) || type == typeof(EventController)) && Untyped.Contains(target.Name))
                Faults.Add($"{who} calls the bus's untyped {target.Name} in place of a handle");
        }
        // A handle given to a helper, kept or chosen between others is left here.
        foreach (var handle in loaded)
            Faults.Add($"{who} names {handle.Name} but neither raises it nor listens to it there: give its raise or listen instead");
    }

    static void Add(Dictionary<EventKey, SortedSet<string>> table, EventKey key, string who)
    {
        if (!table.TryGetValue(key, out var whoever))
            table[key] = whoever = [];
        whoever.Add(who);
    }

    /// <summary>The methods that a body calls, makes or takes as a delegate, and the handles that it loads, in order.</summary>
    static IEnumerable<(MethodBase? Target, FieldInfo? Handle)> Calls(MethodBase method)
    {
        var il = method.GetMethodBody()!.GetILAsByteArray()!;
        var module = method.Module;
        var typeArguments = method.DeclaringType is { IsGenericType: true } generic ? generic.GetGenericArguments() : null;
        var methodArguments = method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var value = (short)il[at++];
            if (value == 0xFE)
                value = unchecked((short)(0xFE00 | il[at++]));
            var code = OpCodesByValue[value];
            var operandAt = at;
            at += code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
                _ => 4,
            };
            if (code == OpCodes.Ldsfld
                && module.ResolveField(BitConverter.ToInt32(il, operandAt), typeArguments, methodArguments) is { } field
                && IsHandle(field.FieldType))
                yield return (null, field);
            else if (code == OpCodes.Call || code == OpCodes.Callvirt || code == OpCodes.Newobj || code == OpCodes.Ldftn || code == OpCodes.Ldvirtftn)
                yield return (module.ResolveMethod(BitConverter.ToInt32(il, operandAt), typeArguments, methodArguments), null);
        }
    }

    static bool IsHandle(Type type) => typeof(EventHandle).IsAssignableFrom(type);

    /// <summary>The bus itself, which alone may call its untyped raise and listen.</summary>
    static bool IsBus(Type type) => IsHandle(type) || type == typeof(EventDispatcher) || type == typeof(EventController) || type == typeof(Subscription);

    /// <summary>The same for a method however it was reached, through a generic instance or not.</summary>
    static (Module, int) Identity(MethodBase method) => (method.Module, method.MetadataToken);

    static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    /// <summary>A method by its type and name, a lambda, local function or iterator by the method that it was written in.</summary>
    static string Readable(MethodBase method)
    {
        var type = method.DeclaringType!;
        var name = method.Name;
        // Closures are named "<>c..."; an iterator's or async method's state is named after the method, "<Method>d__4".
        for (; type.Name.StartsWith('<') && type.DeclaringType is not null; type = type.DeclaringType)
        {
            if (type.Name[1] != '>')
                name = type.Name;
        }
        var written = name.StartsWith('<') ? name[1..name.IndexOf('>', StringComparison.Ordinal)] : name;
        return $"{type.Name}.{written}";
    }
}

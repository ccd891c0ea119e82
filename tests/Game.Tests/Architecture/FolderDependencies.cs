/*
 * Works out which game folders depend on which by reflection over a compiled assembly. Read hands
 * out one cached result per assembly, which callers share and must not change. Behind it,
 * ReadEdges asks UsedTypes for what each type mentions, keeps the uses that stay in the assembly
 * but cross a folder border, and files them under the outermost type names. UsedTypes covers
 * declarations and signatures, passing nearly every type through Expand to take it apart, and
 * leaves method bodies to BodyTypes, which walks the IL and resolves its metadata tokens.
 */
using System.Reflection;
using System.Reflection.Emit;
using Game.Core;

namespace Game.Tests.Architecture;

/// <summary>
/// Which game folders use which, read from the compiled assembly: every type's base, interfaces,
/// fields, signatures and method bodies (IL operands), with compiler-made closures counted for the
/// type that declares them. A folder is the namespace below "Game" (Game.Core.Tweens is core).
/// </summary>
internal static class FolderDependencies
{
    /// <summary>
    /// Keyed by the signed 16-bit value that OpCode reports. Two-byte instructions are therefore
    /// negative: ceq, 0xFE01, is stored under -511, and BodyTypes has to build its key the same
    /// way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Climbs to the outermost type, then takes the second namespace part in lower case:
    /// Game.EventGames.Pelican gives "eventgames". An empty result means the type is in no folder,
    /// as for the bare namespace Game, and callers must skip it.
    /// </summary>
    public static string FolderOf(Type type)
    {
        while (type.DeclaringType is not null)
            type = type.DeclaringType;
        var ns = type.Namespace ?? "";
        var parts = ns.Split('.');
        return parts.Length >= 2 && parts[0] == "Game" ? parts[1].ToLowerInvariant() : "";
    }

    // Reading an assembly takes tens of seconds on a busy machine, and the assembly cannot change within a run.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Assembly, Lazy<IReadOnlyDictionary<(string From, string To), SortedSet<string>>>> s_read = new();

    /// <summary>(from folder, to folder) -> the type names that make the edge, as "From -> To"; read once per assembly and shared.</summary>
    public static IReadOnlyDictionary<(string From, string To), SortedSet<string>> Read(Assembly assembly) =>
        s_read.GetOrAdd(assembly, static a => new Lazy<IReadOnlyDictionary<(string From, string To), SortedSet<string>>>(() => ReadEdges(a))).Value;

    /// <summary>
    /// Runs once per assembly even when tests ask in parallel: a race in GetOrAdd may create a
    /// spare Lazy, but everyone gets the stored one. The sorted collections keep the edges and
    /// names in order for whoever prints them.
    /// </summary>
    private static SortedDictionary<(string From, string To), SortedSet<string>> ReadEdges(Assembly assembly)
    {
        var edges = new SortedDictionary<(string, string), SortedSet<string>>();
        foreach (var type in assembly.GetTypes())
        {
            var from = FolderOf(type);
            if (from.Length == 0)
                continue;
            foreach (var used in UsedTypes(type))
            {
                // Drops framework types. For a List of game types only the list is lost here,
                // since Expand yields its argument separately.
                if (used.Assembly != assembly)
                    continue;
                var to = FolderOf(used);
                if (to.Length == 0 || to == from)
                    continue;
                if (!edges.TryGetValue((from, to), out var names))
                    edges[(from, to)] = names = [];
                // Both ends are named by their outermost type, so a closure shows up as the class
                // that contains it, and the set folds repeated uses into one entry.
                names.Add(Outer(type).Name + " -> " + Outer(used).Name);
            }
        }
        return edges;
    }

    private static Type Outer(Type type)
    {
        while (type.DeclaringType is not null)
            type = type.DeclaringType;
        return type;
    }

    /// <summary>
    /// Yields the same type as often as it is mentioned; the caller's set removes repeats.
    /// DeclaredOnly leaves inherited members to the type that declares them, whereas GetInterfaces
    /// also returns the inherited interfaces.
    /// </summary>
    private static IEnumerable<Type> UsedTypes(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
            | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (type.BaseType is not null)
            foreach (var t in Expand(type.BaseType))
                yield return t;
        foreach (var i in type.GetInterfaces())
            foreach (var t in Expand(i))
                yield return t;
        // Reads the attribute metadata without creating the attributes. Only those on the type
        // itself count, not those on its members.
        foreach (var a in type.GetCustomAttributesData())
            yield return a.AttributeType;
        foreach (var f in type.GetFields(all))
            foreach (var t in Expand(f.FieldType))
                yield return t;
        foreach (var p in type.GetProperties(all))
            foreach (var t in Expand(p.PropertyType))
                yield return t;
        foreach (var e in type.GetEvents(all))
            if (e.EventHandlerType is not null)
                foreach (var t in Expand(e.EventHandlerType))
                    yield return t;
        // Constructors come from a separate call and must be included: field initializers are
        // compiled into them, static ones into the type initializer.
        foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (m is MethodInfo mi)
                foreach (var t in Expand(mi.ReturnType))
                    yield return t;
            foreach (var p in m.GetParameters())
                foreach (var t in Expand(p.ParameterType))
                    yield return t;
            foreach (var t in BodyTypes(m))
                yield return t;
        }
    }

    /// <summary>
    /// Breaks a type into the named types it is made of: Dictionary&lt;string, Foo[]&gt; yields the
    /// dictionary, string and Foo. Arrays, by-reference types and pointers are replaced by their
    /// element, and an unbound T yields nothing, as it belongs to no folder by itself.
    /// </summary>
    private static IEnumerable<Type> Expand(Type type)
    {
        if (type.HasElementType)
        {
            foreach (var t in Expand(type.GetElementType()!))
                yield return t;
            yield break;
        }
        if (type.IsGenericParameter)
            yield break;
        yield return type;
        if (type.IsGenericType)
            foreach (var arg in type.GetGenericArguments())
                foreach (var t in Expand(arg))
                    yield return t;
    }

    /// <summary>
    /// Fills a list instead of yielding, because C# does not allow yield return inside a try that
    /// has a catch. A method without a body, such as an abstract one, gives an empty list.
    /// </summary>
    private static List<Type> BodyTypes(MethodBase method)
    {
        var found = new List<Type>();
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
            foreach (var local in method.GetMethodBody()?.LocalVariables ?? [])
                found.AddRange(Expand(local.LocalType));
        }
        catch (Exception)
        {
            return found;
        }
        if (il is null)
            return found;
        var module = method.Module;
        // A token inside generic code may refer to the T of the type or of the method, and
        // ResolveMember needs both argument lists to resolve it.
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        // Each pass must move i past exactly one instruction with its operand. A wrong operand
        // size would make the next pass read operand bytes as an opcode and lose its place for the
        // rest of the method.
        while (i < il.Length)
        {
            short value = il[i++];
            // 0xFE announces a two-byte opcode. The cast wraps to the negative key used in the
            // table: 0xFE followed by 0x01 becomes -511.
            if (value == 0xFE)
                value = unchecked((short)(0xFE00 | il[i++]));
            // The operand length of an unknown opcode is unknown too, so reading stops and what
            // was found so far is kept.
            if (!s_opCodes.TryGetValue(value, out var op))
                break;
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    i += 8;
                    break;
                case OperandType.InlineSwitch:
                    int count = BitConverter.ToInt32(il, i);
                    // A switch holds a count and then one 4-byte target per case: with three
                    // cases, i moves on by 4 + 12 = 16.
                    i += 4 + 4 * count;
                    break;
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    int token = BitConverter.ToInt32(il, i);
                    i += 4;
                    try
                    {
                        var member = module.ResolveMember(token, typeArgs, methodArgs);
                        switch (member)
                        {
                            case Type t:
                                found.AddRange(Expand(t));
                                break;
                            case FieldInfo f:
                                // Counts the field's owner and also its type, since code can use a
                                // value's type through a field without naming it anywhere.
                                found.AddRange(Expand(f.DeclaringType!));
                                found.AddRange(Expand(f.FieldType));
                                break;
                            case MethodBase mb:
                                found.AddRange(Expand(mb.DeclaringType!));
                                // A constructor is no MethodInfo, so creating an object counts
                                // only the created type. For a method the return type is added,
                                // and for a call like Get<Foo>() also Foo, which may appear in no
                                // signature. Parameter types of the called method are not added.
                                if (mb is MethodInfo info)
                                {
                                    found.AddRange(Expand(info.ReturnType));
                                    if (info.IsGenericMethod)
                                        foreach (var arg in info.GetGenericArguments())
                                            found.AddRange(Expand(arg));
                                }
                                break;
                        }
                    }
                    catch (Exception)
                    {
                        // A token of a generic context this reader does not rebuild: its types show elsewhere.
                    }
                    break;
                // The remaining operands are 4 bytes long: long branch targets, 32-bit integers,
                // single floats, and string and signature tokens. None of them is resolved to a
                // type.
                default:
                    i += 4;
                    break;
            }
        }
        return found;
    }

    /// <summary>The assembly of the game.</summary>
    public static Assembly GameAssembly => typeof(ABMode).Assembly;
}

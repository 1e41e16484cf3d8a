using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vantor.Engine.Hosting;

/// <summary>
/// Captures the start value of every static field of an assembly once (call it from the
/// assembly's module initializer, before any of its code runs) and puts them all back on
/// <see cref="Restore"/>, which is what a fresh process would see.
/// </summary>
public static class StaticState
{
    private sealed record Entry(FieldInfo Field, object? Value, bool ReadOnly);
    private static readonly Dictionary<Assembly, List<Entry>> Snapshots = new();

    public static bool IsCaptured(Assembly asm) { lock (Snapshots) return Snapshots.ContainsKey(asm); }

    public static void Capture(Assembly asm)
    {
        lock (Snapshots)
        {
            if (Snapshots.ContainsKey(asm)) return;
            var types = asm.GetTypes().Where(t => !t.ContainsGenericParameters).ToArray();
            foreach (var t in types)
            {
                try { RuntimeHelpers.RunClassConstructor(t.TypeHandle); }
                catch (TypeInitializationException e) { throw new InvalidOperationException($"Static start values of {t} could not be made", e.InnerException); }
            }
            var list = new List<Entry>();
            foreach (var t in types)
            {
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsLiteral) continue;
                    if (f.IsInitOnly && !IsMutableCollection(f.GetValue(null))) continue;
                    list.Add(new Entry(f, Copy(f.GetValue(null)), f.IsInitOnly));
                }
            }
            Snapshots[asm] = list;
        }
    }

    /// <summary>Puts every captured static of <paramref name="asm"/> back to its start value.</summary>
    public static void Restore(Assembly asm)
    {
        List<Entry> list;
        lock (Snapshots)
        {
            if (!Snapshots.TryGetValue(asm, out list!))
                throw new InvalidOperationException($"Statics of {asm.GetName().Name} were never captured: capture them in its module initializer");
        }
        foreach (var e in list)
        {
            if (e.ReadOnly) RefillCollection(e.Field.GetValue(null), e.Value);
            else e.Field.SetValue(null, Copy(e.Value));
        }
    }

    private static bool IsMutableCollection(object? v) => v is IList { IsReadOnly: false, IsFixedSize: false } or IDictionary { IsReadOnly: false } || IsGenericSet(v);

    private static bool IsGenericSet(object? v) => v != null && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(HashSet<>);

    /// <summary>A copy deep enough that the game changing the live value never changes the snapshot.</summary>
    private static object? Copy(object? v)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            case Array a: return a.Clone();
        }
        var t = v.GetType();
        if (t.IsValueType) return v;
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            if (def == typeof(List<>) || def == typeof(Dictionary<,>) || def == typeof(HashSet<>) || def == typeof(Queue<>) || def == typeof(Stack<>))
            {
                if (def == typeof(Stack<>))
                    return Activator.CreateInstance(t, ((IEnumerable)v).Cast<object>().Reverse().ToArray().ToTypedArray(t.GetGenericArguments()[0]));
                return Activator.CreateInstance(t, v);
            }
        }
        return v; // delegates, immutable or engine-owned objects are kept as they are
    }

    private static Array ToTypedArray(this object[] items, Type element)
    {
        var arr = Array.CreateInstance(element, items.Length);
        for (int i = 0; i < items.Length; i++) arr.SetValue(items[i], i);
        return arr;
    }

    private static void RefillCollection(object? live, object? snapshot)
    {
        switch (live)
        {
            case IList l when snapshot is IList s:
                l.Clear();
                foreach (var x in s) l.Add(x);
                break;
            case IDictionary d when snapshot is IDictionary s:
                d.Clear();
                foreach (DictionaryEntry x in s) d[x.Key] = x.Value;
                break;
            default:
                if (IsGenericSet(live) && snapshot != null)
                {
                    live!.GetType().GetMethod("Clear")!.Invoke(live, null);
                    var add = live.GetType().GetMethod("Add")!;
                    foreach (var x in (IEnumerable)snapshot) add.Invoke(live, [x]);
                }
                break;
        }
    }
}

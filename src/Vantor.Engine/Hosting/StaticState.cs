using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vantor.Engine.Hosting;

/// <summary>
/// Captures the start value of every static field of an assembly once (call it from the
/// assembly's module initializer, before any of its code runs) and puts them all back on
/// <see cref="Restore"/>, which is what a fresh process would see.
/// </summary>
/// <remarks>
/// Start values are copied deeply enough that the game changing them never changes the
/// snapshot: arrays, the common generic collections (List, Dictionary, HashSet, Queue, Stack;
/// comparers kept) and instances of the assembly's own classes and structs are copied member by
/// member; strings, delegates, engine objects and other library objects are kept as they are.
/// A readonly field cannot be reassigned, so its array, collection or own-class object is
/// refilled in place instead.
/// </remarks>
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
                    var v = f.GetValue(null);
                    if (f.IsInitOnly && !CanRefill(v, asm)) continue;
                    list.Add(new Entry(f, new Copier(asm).Copy(v), f.IsInitOnly));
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
            // One copier per field: references shared inside a value stay shared in its copy.
            var fresh = new Copier(asm).Copy(e.Value);
            if (e.ReadOnly) Refill(e.Field.GetValue(null), fresh);
            else e.Field.SetValue(null, fresh);
        }
    }

    private static bool CanRefill(object? v, Assembly asm) =>
        v is Array || IsKnownCollection(v?.GetType()) || (v != null && IsOwnObject(v.GetType(), asm));

    private static bool IsKnownCollection(Type? t)
    {
        if (t == null || !t.IsGenericType) return false;
        var d = t.GetGenericTypeDefinition();
        return d == typeof(List<>) || d == typeof(Dictionary<,>) || d == typeof(HashSet<>) || d == typeof(Queue<>) || d == typeof(Stack<>);
    }

    /// <summary>A class or struct of the game itself (not a component, which belongs to a world, nor a
    /// compiler-made wrapper such as the read-only list behind a collection expression).</summary>
    private static bool IsOwnObject(Type t, Assembly asm) =>
        t.Assembly == asm && !t.Name.StartsWith('<') && !typeof(Delegate).IsAssignableFrom(t) && !typeof(Component).IsAssignableFrom(t) && !t.IsPrimitive && !t.IsEnum && !t.IsPointer;

    private static IEnumerable<FieldInfo> InstanceFields(Type t)
    {
        for (var x = t; x != null && x != typeof(object) && x != typeof(ValueType); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }

    /// <summary>Makes the live readonly value equal to <paramref name="fresh"/> without replacing it.</summary>
    private static void Refill(object? live, object? fresh)
    {
        if (live == null || fresh == null || live.GetType() != fresh.GetType()) return;
        switch (live)
        {
            case Array a:
                var f = (Array)fresh;
                if (a.Rank == f.Rank && a.Length == f.Length) Array.Copy(f, a, a.Length);
                return;
            case IList { IsReadOnly: false, IsFixedSize: false } l:
                l.Clear();
                foreach (var x in (IList)fresh) l.Add(x);
                return;
            case IDictionary { IsReadOnly: false } d:
                d.Clear();
                foreach (DictionaryEntry x in (IDictionary)fresh) d[x.Key] = x.Value;
                return;
        }
        var t = live.GetType();
        if (IsKnownCollection(t))
        {
            // HashSet, Queue or Stack: clear, then add in the order that rebuilds the same content.
            t.GetMethod("Clear")!.Invoke(live, null);
            var def = t.GetGenericTypeDefinition();
            var items = ((IEnumerable)fresh).Cast<object?>().ToList();
            if (def == typeof(Stack<>)) items.Reverse();
            var add = t.GetMethod(def == typeof(HashSet<>) ? "Add" : def == typeof(Queue<>) ? "Enqueue" : "Push")!;
            foreach (var x in items) add.Invoke(live, [x]);
            return;
        }
        if (t.IsValueType) return; // a boxed readonly struct cannot be changed in place
        foreach (var field in InstanceFields(t)) field.SetValue(live, field.GetValue(fresh));
    }

    private sealed class Copier(Assembly asm)
    {
        private readonly Dictionary<object, object> _done = new(ReferenceEqualityComparer.Instance);
        private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

        public object? Copy(object? v)
        {
            if (v == null || v is string || v is Delegate) return v;
            var t = v.GetType();
            if (t.IsPrimitive || t.IsEnum) return v;
            if (!t.IsValueType && _done.TryGetValue(v, out var seen)) return seen;
            if (v is Array a) return CopyArray(a);
            if (IsKnownCollection(t)) return CopyCollection(v, t);
            if (IsOwnObject(t, asm)) return CopyObject(v, t);
            return v; // library and engine objects are kept as they are
        }

        private Array CopyArray(Array a)
        {
            var c = (Array)a.Clone();
            _done[a] = c;
            var et = a.GetType().GetElementType()!;
            if (et.IsPrimitive || et.IsEnum || et == typeof(string)) return c;
            if (a.Rank == 1)
                for (int i = 0; i < a.Length; i++) c.SetValue(Copy(a.GetValue(i)), i);
            return c;
        }

        private object CopyCollection(object v, Type t)
        {
            var def = t.GetGenericTypeDefinition();
            object c;
            if (def == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(t, ((ICollection)v).Count)!;
                _done[v] = list;
                foreach (var x in (IList)v) list.Add(Copy(x));
                return list;
            }
            if (def == typeof(Dictionary<,>))
            {
                var comparer = t.GetProperty("Comparer")!.GetValue(v);
                var dict = (IDictionary)Activator.CreateInstance(t, comparer)!;
                _done[v] = dict;
                foreach (DictionaryEntry x in (IDictionary)v) dict[x.Key] = Copy(x.Value);
                return dict;
            }
            if (def == typeof(HashSet<>)) c = Activator.CreateInstance(t, t.GetProperty("Comparer")!.GetValue(v))!;
            else c = Activator.CreateInstance(t)!;
            _done[v] = c;
            var items = ((IEnumerable)v).Cast<object?>().ToList();
            if (def == typeof(Stack<>)) items.Reverse();
            var add = t.GetMethod(def == typeof(HashSet<>) ? "Add" : def == typeof(Queue<>) ? "Enqueue" : "Push")!;
            foreach (var x in items) add.Invoke(c, [Copy(x)]);
            return c;
        }

        private object CopyObject(object v, Type t)
        {
            // For a struct this clones the box, so its fields can be set on the copy.
            var c = MemberwiseCloneMethod.Invoke(v, null)!;
            if (!t.IsValueType) _done[v] = c;
            foreach (var f in InstanceFields(t))
            {
                var x = f.GetValue(v);
                if (x == null || x is string) continue;
                var copied = Copy(x);
                if (!ReferenceEquals(copied, x)) f.SetValue(c, copied);
            }
            return c;
        }
    }
}

using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vantor.Desktop.Platform;

/// <summary>
/// Compiles the game's code on a background thread from the start (while the window opens, then
/// during the loading screen), so neither the first frames of a screen nor the first switch to a
/// big scene stop to compile every method they touch for the first time (tens of milliseconds in
/// one frame). Compiling runs no game code; a published build with ready-to-run code has little
/// left to do here. Code that only ever runs on threads of its own (the painters of pictures, the
/// sound synthesiser) is left to be compiled where it first runs: no frame waits for it there, and
/// compiled ahead it took a few megabytes of a session that never needs most of it.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling every non-generic method of <paramref name="assemblies"/>; returns the thread doing it.</summary>
    public static Thread Start(IEnumerable<Assembly> assemblies)
    {
        var list = assemblies.Distinct().ToList();
        var t = new Thread(() => Run(list)) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.Lowest };
        t.Start();
        return t;
    }

    /// <summary>Compiles the methods; the number compiled.</summary>
    public static int Run(IEnumerable<Assembly> assemblies)
    {
        int n = 0;
        foreach (var asm in assemblies)
        {
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters || OffTheFrameThread(type)) continue;
                foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
                {
                    if (m.IsAbstract || m.ContainsGenericParameters || (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) continue;
                    if (m.GetMethodBody() == null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(m.MethodHandle);
                        n++;
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or InvalidOperationException or NotSupportedException or TypeLoadException or MissingMethodException) { }
                }
            }
        }
        return n;
    }

    /// <summary>Whether <paramref name="type"/> runs only on a worker: the art but its cache and book (asked on the frame thread), and sound synthesis.</summary>
    public static bool OffTheFrameThread(Type type)
    {
        var outer = type;
        while (outer.DeclaringType != null) outer = outer.DeclaringType;
        return outer.Namespace switch
        {
            "Vantor.Desktop.Sound" => true,
            "Vantor.Desktop.Art" => outer != typeof(Art.SpriteCache) && outer != typeof(Art.SpriteBook),
            _ => false,
        };
    }
}

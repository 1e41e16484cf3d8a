/*
 * Guards the engine assembly's boundary by reflection: which assemblies it refers to, and which
 * services stand in Services before a host sets any. Static fields exist once per loaded copy, so
 * the second test loads the engine again in a load context of its own and reads the fields there.
 */
namespace Vantor.Engine.Tests;

public class EngineBoundaryTests
{
    [Fact]
    public void The_engine_references_no_graphics_library_and_no_game_code()
    {
        var refs = typeof(World).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToArray();
        Assert.DoesNotContain(refs, n => n.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(refs, n => n.StartsWith("Vantor.", StringComparison.Ordinal));
        // Besides the framework, only the physics solver.
        Assert.Equal(["Aether.Physics2D"], refs.Where(n => !n.StartsWith("System", StringComparison.Ordinal) && n != "netstandard" && n != "mscorlib"));
    }

    [Fact]
    public void Before_a_host_installs_its_own_the_platform_services_are_real_ones()
    {
        // A fresh copy of the engine: the start values, whatever hosts installed in this process.
        var context = new System.Runtime.Loader.AssemblyLoadContext("fresh-engine", isCollectible: true);
        try
        {
            var engine = context.LoadFromAssemblyPath(typeof(World).Assembly.Location);
            var services = engine.GetType("Vantor.Engine.Services")!;
            // Reading a field runs the fresh copy's initialisers. Values whose type comes from
            // elsewhere, such as the framework, are dropped.
            var values = services.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
                .Select(f => f.GetValue(null)).Where(v => v != null && v.GetType().Assembly == engine).ToList();
            // Types are compared by name because typeof here would give the type of the other
            // loaded copy, which never equals this one.
            Assert.Contains(values, v => v!.GetType().Name == "NoAdService");
            Assert.Contains(values, v => v!.GetType().Name == "NoUrlOpener");
            Assert.All(values, v => Assert.NotEqual("Vantor.Engine.Hosting", v!.GetType().Namespace));
        }
        finally
        {
            context.Unload();
        }
    }
}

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
}

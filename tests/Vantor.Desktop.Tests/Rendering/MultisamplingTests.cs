using Vantor.Desktop.Rendering;

namespace Vantor.Desktop.Tests.Rendering;

public sealed class MultisamplingTests
{
    [Theory]
    [InlineData(null, null, 1, true)]
    [InlineData("1", null, 1, false)]
    [InlineData("true", null, 1, false)]
    [InlineData("0", null, 1, true)]
    [InlineData(null, "llvmpipe", 1, false)]
    [InlineData(null, "radeonsi", 1, true)]
    // A Linux machine without a render device draws on the CPU.
    [InlineData(null, null, 0, false)]
    // Elsewhere the devices cannot be told: a graphics card is taken for granted.
    [InlineData(null, null, -1, true)]
    public void Is_left_off_only_for_a_software_renderer(string? software, string? driver, int devices, bool wanted)
    {
        string? Env(string name) => name switch { "LIBGL_ALWAYS_SOFTWARE" => software, "GALLIUM_DRIVER" => driver, _ => null };
        IReadOnlyCollection<string>? found = devices < 0 ? null : Enumerable.Range(0, devices).Select(i => "/dev/dri/renderD" + (128 + i)).ToArray();
        Assert.Equal(wanted, Multisampling.Wanted(Env, found));
    }
}

using Vantor.Desktop.Art;

namespace Vantor.Desktop.Tests.Art;

public sealed class SpriteResolutionTests
{
    [Theory]
    // own resolution, wanted on screen, painted at
    [InlineData(256, 0, 256)]      // first paint: its own size
    [InlineData(256, 200, 256)]    // shown smaller: never painted smaller
    [InlineData(256, 320, 384)]    // the lab figure in the default window
    [InlineData(256, 640, 640)]    // ... and in a full-size one
    [InlineData(960, 1920, 1920)]  // the lab backdrop full screen
    [InlineData(960, 1921, 2048)]
    [InlineData(512, 5000, SpriteCache.MaxResolution)] // huge windows stop at the cap
    [InlineData(4096, 0, SpriteCache.MaxResolution)]
    public void A_picture_is_painted_at_least_as_large_as_it_is_shown_in_a_few_steps(int own, int wanted, int painted)
    {
        Assert.Equal(painted, SpriteCache.ResolutionFor(own, wanted));
    }
}

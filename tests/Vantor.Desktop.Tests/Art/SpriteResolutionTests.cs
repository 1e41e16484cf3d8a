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

    [Theory]
    // own resolution, shown on screen, first painted at
    [InlineData(256, 0, 256)]      // not known where it will stand: its own size
    [InlineData(256, 75, 96)]      // a shop icon in the default window: a little more than its size on screen
    [InlineData(256, 10, 32)]      // never a picture of a few pixels
    [InlineData(256, 240, 256)]    // never more than its own size while it is not shown larger
    [InlineData(960, 960, 960)]    // the backdrop
    [InlineData(256, 640, 640)]    // shown larger from the start: as large as a repaint would make it
    public void A_first_painting_is_only_as_large_as_the_picture_is_shown(int own, int shown, int painted)
    {
        Assert.Equal(painted, SpriteCache.FirstResolution(own, shown));
    }
}

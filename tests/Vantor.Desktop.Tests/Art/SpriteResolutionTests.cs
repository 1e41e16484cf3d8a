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
    [InlineData(256, 75, 96)]      // a shop icon in the default window: its size on screen, rounded up to a step
    [InlineData(256, 96, 96)]      // already a whole step: no more
    [InlineData(256, 10, 32)]      // never a picture of a few pixels
    [InlineData(256, 240, 256)]    // never more than its own size while it is not shown larger
    [InlineData(960, 960, 960)]    // the backdrop
    [InlineData(256, 640, 640)]    // shown larger from the start: as large as a repaint would make it
    public void A_first_painting_is_only_as_large_as_the_picture_is_shown(int own, int shown, int painted)
    {
        Assert.Equal(painted, SpriteCache.FirstResolution(own, shown));
    }

    [Theory]
    // own resolution, painted at before, shown on screen now, painted again at
    [InlineData(256, 32, 46, 64)]      // the level icon in its note: fitted, not its own 256
    [InlineData(256, 32, 84, 96)]      // a power-up icon in its window
    [InlineData(256, 96, 110, 192)]    // a chest shown a little larger: twice what it had, so it grows in few steps
    [InlineData(256, 192, 240, 256)]   // never past its own size while it is not shown larger
    [InlineData(256, 256, 320, 384)]   // the lab figure in a larger window, as before
    [InlineData(960, 960, 1920, 1920)] // the backdrop full screen
    [InlineData(512, 1024, 5000, SpriteCache.MaxResolution)]
    public void A_picture_shown_larger_is_painted_again_at_its_new_size_in_doubling_steps(int own, int had, int wanted, int painted)
    {
        Assert.Equal(painted, SpriteCache.RepaintResolution(own, had, wanted));
    }
}

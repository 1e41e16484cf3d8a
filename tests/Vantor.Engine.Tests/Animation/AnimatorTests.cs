/*
 * Drives an Animator through a three-state controller and reads the outcome from CurrentState and
 * the object's anchoredPosition. Make builds a TestWorld first and then the animated object; each
 * test disposes the world and steps its frames by hand. A frame is 1/60 s of game time, which is
 * where the expected positions come from.
 */
using System.Numerics;
using Vantor.Engine.Animation;

namespace Vantor.Engine.Tests.Animation;

public class AnimatorTests
{
    // Closed: still at x 0. Open: moves to x 100 over 1 s and stays. Pop: a 0.5 s jump to y 50, then back to Closed.
    private static AnimatorController Controller() =>
        new AnimatorController("Panel", "Closed")
            .State(new AnimationClip("Closed", 1f, loop: true, Tween.Move(Vector2.Zero, Vector2.Zero)))
            .State(new AnimationClip("Open", 1f, loop: false, Tween.Move(Vector2.Zero, new Vector2(100, 0), t => t)))
            .State(new AnimationClip("Pop", 0.5f, loop: false, Tween.Move(Vector2.Zero, new Vector2(0, 50), t => t)))
            .When(null, "acildimi", true, "Open")
            .When("Open", "acildimi", false, "Closed")
            .When(null, "Toplama", true, "Pop")
            .Then("Pop", "Closed");

    private static (TestWorld tw, Animator anim) Make()
    {
        var tw = new TestWorld();
        var anim = new GameObject("Panel").AddComponent<Animator>();
        anim.runtimeAnimatorController = Controller();
        return (tw, anim);
    }

    [Fact]
    public void Flags_move_between_states_and_clips_play_in_game_time()
    {
        var (tw, anim) = Make();
        using var _ = tw;
        tw.Step(10);
        Assert.Equal("Closed", anim.CurrentState);
        anim.SetBool("acildimi", true);
        Assert.True(anim.GetBool("acildimi"));
        // 30 frames are half of the one-second clip, so x is 50. A frame moves x by about 1.67, so
        // the tolerance of 1 would catch a clip that starts a frame late.
        tw.Step(30);
        Assert.Equal("Open", anim.CurrentState);
        Assert.Equal(50, anim.transform.anchoredPosition.X, 1f);
        // 90 frames in all, half a second past the end of the clip.
        tw.Step(60);
        Assert.Equal(100, anim.transform.anchoredPosition.X, 0.01f); // a clip that does not loop holds its end
        anim.SetBool("acildimi", false);
        // A single frame both changes the state and applies the new clip's position.
        tw.Step();
        Assert.Equal("Closed", anim.CurrentState);
        Assert.Equal(0, anim.transform.anchoredPosition.X);
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_normalised_time_and_speed_scales_it()
    {
        var (tw, anim) = Make();
        using var _ = tw;
        anim.SetBool("acildimi", true); // else Open hands straight back to Closed
        anim.Play("Open", -1, 0.5f);
        Assert.Equal(50, anim.transform.anchoredPosition.X, 0.01f); // applied at once
        anim.speed = 2;
        tw.Step(15); // 0.25 s at double speed: another half
        Assert.Equal(100, anim.transform.anchoredPosition.X, 1f);
        anim.Play("Missing"); // logged, nothing changes
        Assert.Equal("Open", anim.CurrentState);
    }

    [Fact]
    public void A_trigger_is_used_once_and_a_clip_can_hand_over_when_it_ends()
    {
        var (tw, anim) = Make();
        using var _ = tw;
        anim.SetTrigger("Toplama");
        tw.Step();
        Assert.Equal("Pop", anim.CurrentState);
        // Taking the transition clears the trigger; left set, the rule from any state could start
        // Pop again.
        Assert.False(anim.GetBool("Toplama"));
        // Pop lasts 0.5 s, or 30 frames, so these steps carry it past its end. Closed then writes
        // y back to 0.
        tw.Step(30);
        Assert.Equal("Closed", anim.CurrentState); // Pop played once, then handed back
        Assert.Equal(0, anim.transform.anchoredPosition.Y, 0.01f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_disabled_animator_or_a_hidden_object_holds_still(bool disable, bool hide)
    {
        var (tw, anim) = Make();
        using var _ = tw;
        anim.SetBool("acildimi", true);
        anim.Play("Open");
        if (disable) anim.enabled = false;
        if (hide) anim.gameObject.SetActive(false);
        // Half a second passes that the clip must not count.
        tw.Step(30);
        Assert.Equal(0, anim.transform.anchoredPosition.X);
        // Each case switched off only one of the two; setting both back serves either.
        anim.enabled = true;
        anim.gameObject.SetActive(true);
        tw.Step(30);
        // Open went on from its start: had the paused half second counted, x would be 100 by now.
        Assert.Equal(50, anim.transform.anchoredPosition.X, 1f);
    }
}

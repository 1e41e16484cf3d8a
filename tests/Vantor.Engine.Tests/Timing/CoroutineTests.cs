/*
 * Pins down in which frame coroutines, delayed invokes and the clock move, by stepping a TestWorld
 * a known number of frames. Host logs each mark with its frame number, and Waiter records frame
 * and time on both sides of one wait. Frame 0 is the state before the first step, and
 * StartCoroutine runs a routine up to its first yield inside the call. Hiding or destroying the
 * object ends its routines, while disabling only the behaviour lets them go on.
 */
using System.Collections;

namespace Vantor.Engine.Tests.Timing;

public class CoroutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();
        public void Mark(string s) => Log.Add($"{s}@{Time.frameCount}");
    }

    private sealed class Waiter : Behaviour
    {
        public float Seconds = 0.5f;
        /// <summary>
        /// No frame number is negative, so -1 in ResumeFrame marks a wait that has not ended yet.
        /// </summary>
        public int StartFrame, ResumeFrame = -1;
        public double StartTime, ResumeTime;
        protected override void Start() => StartCoroutine(Run());
        private IEnumerator Run()
        {
            StartFrame = Time.frameCount;
            StartTime = Time.timeAsDouble;
            yield return new WaitForSeconds(Seconds);
            ResumeFrame = Time.frameCount;
            ResumeTime = Time.timeAsDouble;
        }
    }

    /// <summary>
    /// The wait ends in the first frame at least 0.5 s after the start. At 30 fps it starts in
    /// frame 1 and 15 frames make 0.5 s, so it resumes in frame 16; at 1 fps a single frame already
    /// overshoots, which gives frame 2.
    /// </summary>
    [Theory]
    [InlineData(60, 31)] // started in frame 1 at 1/60 s; 0.5 s later is frame 31
    [InlineData(30, 16)]
    [InlineData(7, 5)]   // frames of 1/7 s: 3 frames are 0.43 s, 4 are 0.57 s
    [InlineData(1, 2)]
    public void A_wait_resumes_on_the_first_frame_past_its_time(int fps, int expectedFrame)
    {
        using var tw = new TestWorld();
        var w = new GameObject("W").AddComponent<Waiter>();
        float dt = 1f / fps;
        // Stops one frame short to show that the wait does not end early; the single step after it
        // must then finish it.
        tw.Step(expectedFrame - 1, dt);
        Assert.Equal(-1, w.ResumeFrame);
        tw.Step(1, dt);
        Assert.Equal(1, w.StartFrame);
        Assert.Equal(expectedFrame, w.ResumeFrame);
        // The lower bound leaves room for float rounding, and the upper one allows one frame of
        // overshoot. At 7 fps the wait lasts 4/7 s, about 0.571, against a limit of about 0.643.
        Assert.InRange(w.ResumeTime - w.StartTime, 0.5 - 1e-6, 0.5 + dt);
    }

    [Fact]
    public void Yield_null_nested_routines_and_waiting_on_another_routine()
    {
        using var tw = new TestWorld();
        var h = new GameObject("H").AddComponent<Host>();
        IEnumerator Inner()
        {
            h.Mark("inner-start");
            yield return null;
            h.Mark("inner-end");
        }
        IEnumerator Other()
        {
            yield return new WaitForSeconds(0.1f);
            h.Mark("other-done");
        }
        IEnumerator Outer()
        {
            h.Mark("outer");
            yield return null;
            h.Mark("after-null");
            yield return Inner();
            h.Mark("after-inner");
            yield return h.StartCoroutine(Other());
            h.Mark("after-other");
        }
        h.StartCoroutine(Outer()); // first step runs at once, before any frame
        tw.Step(10);
        // A nested routine starts in the frame that yields it, and its parent goes on in the frame
        // it ends, so neither handover costs a frame. Other starts in frame 2, and 0.1 s is 6
        // frames of 1/60 s, hence frame 8.
        Assert.Equal(["outer@0", "after-null@1", "inner-start@1", "inner-end@2", "after-inner@2", "other-done@8", "after-other@8"], h.Log);
    }

    [Theory]
    [InlineData(true, false)]  // hiding the object kills its coroutines, for good
    [InlineData(false, true)]  // disabling the behaviour alone does not
    public void Hiding_stops_coroutines_but_disabling_does_not(bool hide, bool expectResumed)
    {
        using var tw = new TestWorld();
        var go = new GameObject("Panel");
        var h = go.AddComponent<Host>();
        IEnumerator Tick() { yield return new WaitForSeconds(0.2f); h.Mark("resumed"); }
        h.StartCoroutine(Tick());
        tw.Step(2);
        if (hide) go.SetActive(false); else h.enabled = false;
        tw.Step(2);
        if (hide) go.SetActive(true); else h.enabled = true;
        // The four frames so far make only about 0.07 s, so the 0.2 s wait was still pending when
        // the object was hidden or the behaviour disabled. These 30 add 0.5 s, enough for a
        // surviving routine to log.
        tw.Step(30);
        Assert.Equal(expectResumed, h.Log.Count == 1);
    }

    [Fact]
    public void Hiding_between_frames_stops_the_coroutines_of_a_disabled_behaviour_too()
    {
        using var tw = new TestWorld();
        var go = new GameObject("Panel");
        var h = go.AddComponent<Host>();
        IEnumerator Tick() { while (true) { h.Mark("tick"); yield return null; } }
        h.StartCoroutine(Tick());
        h.enabled = false;
        tw.Step();
        // One mark comes from inside StartCoroutine and the other from the frame just stepped.
        Assert.Equal(2, h.Log.Count); // a disabled behaviour's routine goes on
        go.SetActive(false);
        go.SetActive(true); // shown again before any frame ran
        // No frame ever saw the object hidden, so the routine must be ended by the
        // SetActive(false) call and not by a check in the next step.
        tw.Step(3);
        Assert.Equal(2, h.Log.Count);
    }

    [Fact]
    public void Destroy_and_stop_end_coroutines_and_invokes()
    {
        using var tw = new TestWorld();
        var go = new GameObject("A");
        var h = go.AddComponent<Host>();
        IEnumerator Loop(string tag) { while (true) { h.Mark(tag); yield return null; } }
        var c = h.StartCoroutine(Loop("x"));
        h.StartCoroutine(Loop("y"));
        tw.Step();
        // The handle ends one routine only: y runs on the same behaviour and still logs in frame
        // 2.
        h.StopCoroutine(c);
        Assert.False(c.IsRunning);
        tw.Step();
        Assert.DoesNotContain("x@2", h.Log);
        Assert.Contains("y@2", h.Log);
        // Frame 2 has just run and 0.1 s is 6 frames, so the call would fall due around frame 8,
        // well within the 20 steps below, if the object lived.
        h.Invoke(() => h.Mark("late"), 0.1f);
        GameObject.Destroy(go);
        tw.Step(20);
        Assert.DoesNotContain(h.Log, s => s.StartsWith("late"));
        Assert.Equal("y@3", h.Log[^1]); // ran in the frame it was destroyed at the end of
    }

    [Fact]
    public void Invoke_runs_once_after_its_delay_and_repeating_keeps_its_rate()
    {
        using var tw = new TestWorld();
        var h = new GameObject("A").AddComponent<Host>();
        h.Invoke(() => h.Mark("once"), 0.25f);
        h.InvokeRepeating(() => h.Mark("rep"), 0.5f, 0.5f);
        Assert.True(h.IsInvoking());
        tw.Step(60);
        // 0.25 s is 15 frames of 1/60 s. The repeating call first waits 0.5 s, to frame 30, then
        // fires every 30 frames, so 60 steps reach it twice.
        Assert.Equal(["once@15", "rep@30", "rep@60"], h.Log);
        // The single call has already run, so the repeating one is what is left to cancel.
        h.CancelInvoke();
        Assert.False(h.IsInvoking());
    }

    [Fact]
    public void Starting_a_coroutine_on_a_hidden_object_is_an_error()
    {
        using var tw = new TestWorld();
        var go = new GameObject("A");
        var h = go.AddComponent<Host>();
        go.SetActive(false);
        // The routine's body does nothing, so the exception can only come from the StartCoroutine
        // call.
        Assert.Throws<InvalidOperationException>(() => h.StartCoroutine(Empty()));
        static IEnumerator Empty() { yield break; }
    }

    [Fact]
    public void Time_moves_only_with_frames()
    {
        using var tw = new TestWorld();
        Assert.Equal(0, Time.frameCount);
        tw.Step(3, 0.25f);
        Assert.Equal(3, Time.frameCount);
        Assert.Equal(0.75f, Time.time, 5);
        Assert.Equal(0.25f, Time.deltaTime);
    }
}

/*
 * Checks when Invoker runs an action: at once, after a delay, repeatedly or after a number of
 * frames, and when it refuses to. Apart from one deliberate case, the coroutine manager is started
 * before anything is scheduled, and time moves only when the test calls fx.Step, so each wait is
 * measured in stepped frames. Returned handles are used to stop actions and to see whether their
 * routine is done.
 */
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

public class InvokerTests
{
    /// <summary>Steps frames until the action has run, returning the real time waited (or -1).</summary>
    private static float RealTimeUntil(TestEngine fx, Func<bool> done, float limitSeconds = 10f)
    {
        var start = FrameTime.RealSinceStart;
        while (!done())
        {
            // The limit keeps a test from looping forever when the action never runs; -1 then
            // falls outside the range the caller checks.
            if (FrameTime.RealSinceStart - start > limitSeconds)
                return -1f;
            fx.Step();
        }
        return FrameTime.RealSinceStart - start;
    }

    [Fact]
    public void ADelayOfZeroRunsInsideTheCallAndAnyPositiveDelayLater()
    {
        using var fx = TestEngine.Start();
        fx.StartCoroutineManager();
        var calls = 0;
        // A delay of zero or less runs the action before returning, so there is nothing left to
        // stop and the handle is null.
        Assert.Null(Invoker.InvokeAction(() => calls++, 0f));
        Assert.Null(Invoker.InvokeAction(() => calls++, -1f));
        Assert.Equal(2, calls);

        var handle = Invoker.InvokeAction(() => calls++, 0.001f);
        Assert.NotNull(handle);
        // Even a delay of a millisecond waits for a later frame, so the count has not moved yet.
        Assert.Equal(2, calls);
        fx.Step(2);
        Assert.Equal(3, calls);

        var withArgument = 0;
        Invoker.InvokeAction(n => withArgument = n, 5, 0f);
        Assert.Equal(5, withArgument);
    }

    [Fact]
    public void ANaNDelayIsRefusedWithAnErrorAndNeverRuns()
    {
        using var fx = TestEngine.Start();
        fx.StartCoroutineManager();
        var calls = 0;
        // NaN fails every ordered comparison, so it can be caught neither as "zero or less" nor as
        // a positive delay and needs a check of its own.
        Assert.Null(Invoker.InvokeAction(() => calls++, float.NaN));
        Assert.Null(Invoker.InvokeAction(n => calls += n, 1, float.NaN));
        fx.Step(3);
        Assert.Equal(0, calls);
        Assert.Equal(2, fx.Lines(LogKind.Error).Count(l => l == "Invoker-InvokeAction: invokeDelay is not a number! Cancelling invoke."));
    }

    [Fact]
    public void ACountedRepetitionRunsExactlyThatOften()
    {
        using var fx = TestEngine.Start();
        fx.StartCoroutineManager();
        var calls = new List<float>();
        var start = FrameTime.RealSinceStart;
        var handle = Invoker.InvokeRepeatingAction(() => calls.Add(FrameTime.RealSinceStart - start), 1f, 3);
        // Runs six seconds of frames, twice the three that are needed, so a fourth call would show
        // up.
        fx.Step(6 * 60);

        Assert.Equal(3, calls.Count);
        // The first call comes after one full interval and not at the start.
        Assert.InRange(calls[0], 1f, 1.1f);
        Assert.True(handle!.Routine!.IsDone);
    }

    [Fact]
    public void RefusedRequestsAreLoggedAndRunNothing()
    {
        using var fx = TestEngine.Start();
        var calls = 0;
        // Made before the manager is started on purpose, which produces the first of the four
        // expected errors.
        Assert.Null(Invoker.InvokeAction(() => calls++, 1f));
        fx.StartCoroutineManager();
        Assert.Null(Invoker.InvokeRepeatingAction(() => calls++, 0f));
        Assert.Null(Invoker.InvokeRepeatingAction(() => calls++, 0f, 3));
        Assert.Null(Invoker.InvokeRepeatingAction(() => calls++, 1f, 0));
        fx.Step(120);

        Assert.Equal(0, calls);
        Assert.Equal(
        [
            "Invoker-CreateInvokedActionFromEnumerator: Unable to create invokedAction. CoroutineManager doesnt exist!",
            "Invoker-InvokeRepeatingAction: repeatInterval must be greater 0! Cancelling invoke.",
            "Invoker-InvokeRepeatingAction: repeatInterval must be greater 0! Cancelling invoke.",
            "Invoker-InvokeRepeatingAction: maxRepeatTimes must be greater 0! Cancelling invoke.",
        ], fx.Lines(LogKind.Error));
    }

    [Fact]
    public void StoppingFromInsideTheActionEndsTheRepetition()
    {
        using var fx = TestEngine.Start();
        fx.StartCoroutineManager();
        var calls = 0;
        // Declared ahead of the call because the lambda captures it; it is filled by the time the
        // first repetition runs.
        InvokedAction? handle = null;
        handle = Invoker.InvokeRepeatingAction(() =>
        {
            calls++;
            if (calls == 2)
                handle!.Stop();
        }, 0.1f);
        fx.Step(60);
        Assert.Equal(2, calls);
        // Stopping clears Routine, unlike a repetition that ran to its end, whose Routine remains
        // and reports IsDone.
        Assert.Null(handle!.Routine);

        // Stopping a handle again, by either route, is allowed and logs no error.
        handle.Stop();
        Invoker.StopInvokedAction(handle);
        // Adds 10 so that a stopped action which still ran would be plain in the count.
        var delayed = Invoker.InvokeAction(() => calls += 10, 0.5f)!;
        delayed.Stop();
        fx.Step(60);
        Assert.Equal(2, calls);
        Assert.Empty(fx.Lines(LogKind.Error));
    }

    [Fact]
    public void ScaledWaitsFollowTheTimeScaleAndUnscaledOnesRealTime()
    {
        using var fx = TestEngine.Start();
        fx.StartCoroutineManager();
        var scaled = false;
        var unscaled = false;
        // At scale 0 scaled time stands still, so the first action can never come due, while the
        // unscaled one runs after a second of real time.
        fx.Engine.Time.Scale = 0f;
        Invoker.InvokeAction(() => scaled = true, 1f);
        Invoker.InvokeAction(() => unscaled = true, 1f, Invoker.InvokerFlags.UseUnscaledTime);

        var waited = RealTimeUntil(fx, () => unscaled);
        Assert.InRange(waited, 1f, 1.1f);
        fx.Step(120);
        Assert.False(scaled);
    }

    [Fact]
    public void DoublingTheScaleDuringAWaitRescalesTheTimeAlreadyWaited()
    {
        using var fx = TestEngine.Start();
        fx.StartCoroutineManager();
        var done = false;
        Invoker.InvokeAction(() => done = true, 4f);
        fx.Step(60);
        fx.Engine.Time.Scale = 2f;
        var waited = 1f + RealTimeUntil(fx, () => done);
        // One second passes at normal speed before the scale doubles. The whole 4 second wait is
        // then halved to 2 real seconds; if only the remaining 3 seconds ran faster, the total
        // would be 1 + 1.5 = 2.5 and miss the range.
        Assert.InRange(waited, 2f, 2.1f);
    }

    [Fact]
    public void CallsAfterFramesCountFramesAndIgnoreTheFlags()
    {
        using var fx = TestEngine.Start();
        fx.StartCoroutineManager();
        var calls = new List<int>();
        var now = Invoker.InvokeActionInFrames(() => calls.Add(-1), 0);
        Assert.Equal([-1], calls);
        // Unlike InvokeAction with no delay, a call in zero frames runs at once and still returns
        // a handle, which can be stopped afterwards.
        Assert.NotNull(now);
        now!.Stop();

        var frame = FrameTime.FrameCount;
        // The lambda ignores n and records the frames passed since scheduling, so the expected 1
        // and 3 are frame counts, and the unscaled flag makes no difference.
        Invoker.InvokeActionInFrames(n => calls.Add(FrameTime.FrameCount - frame), 1, 0, Invoker.InvokerFlags.UseUnscaledTime);
        Invoker.InvokeActionInFrames(() => calls.Add(FrameTime.FrameCount - frame), 3);
        fx.Step(5);
        Assert.Equal([-1, 1, 3], calls);
    }
}

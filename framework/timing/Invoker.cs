/*
 * Turns plain method calls into timed ones. Delays, intervals and counts are checked first; then
 * one of the Co_ routines goes through CreateInvokedActionFromEnumerator to the CoroutineManager,
 * whose Instance must exist by then. The overloads with parameters wrap action and arguments into
 * a plain Action and take the same path. A returned InvokedAction can stop the call; null means
 * that nothing is pending, because the action has already run or the request was refused and
 * logged.
 */
using System.Collections;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// Calls an action later: once after a delay, repeatedly at an interval, or after a number of
/// frames, as routines on the <see cref="CoroutineManager"/>. Scaled waits measure real time times
/// the current time scale, so a change of the scale rescales all of the time already waited.
/// </summary>
public static class Invoker
{
    [Flags]
    public enum InvokerFlags
    {
        None = 0,
        UseUnscaledTime = 1,
    }

    public static InvokedAction? InvokeAction(Action? action, float invokeDelay, InvokerFlags flags = InvokerFlags.None)
    {
        if (float.IsNaN(invokeDelay))
        {
            // NaN never compares as elapsed or as due, so it would run the action at once: refuse it.
            EngineLog.Write(LogKind.Error, "Invoker-InvokeAction: invokeDelay is not a number! Cancelling invoke.", null);
            return null;
        }
        // The call runs inside this method and needs no CoroutineManager, so null here means done,
        // not failed.
        if (invokeDelay <= 0f)
        {
            action.SafeInvoke();
            return null;
        }
        return CreateInvokedActionFromEnumerator(Co_DelayedInvoke(action, invokeDelay, flags));
    }

    /// <summary>
    /// A null action stays null, as a lambda around it would throw when run. The parameter is
    /// captured now, so the delayed call gets the value of this moment.
    /// </summary>
    public static InvokedAction? InvokeAction<T>(Action<T>? action, T param, float invokeDelay, InvokerFlags flags = InvokerFlags.None) =>
        InvokeAction(action == null ? null : () => action(param), invokeDelay, flags);

    public static InvokedAction? InvokeAction<T1, T2>(Action<T1, T2>? action, T1 param1, T2 param2, float invokeDelay,
        InvokerFlags flags = InvokerFlags.None) =>
        InvokeAction(action == null ? null : () => action(param1, param2), invokeDelay, flags);

    public static InvokedAction? InvokeRepeatingAction(Action? action, float repeatInterval, InvokerFlags flags = InvokerFlags.None)
    {
        if (!CheckInterval(repeatInterval))
            return null;
        return CreateInvokedActionFromEnumerator(Co_RepeatedInvoke(action, repeatInterval, flags));
    }

    public static InvokedAction? InvokeRepeatingAction<T>(Action<T>? action, T param, float repeatInterval,
        InvokerFlags flags = InvokerFlags.None) =>
        InvokeRepeatingAction(action == null ? null : () => action(param), repeatInterval, flags);

    public static InvokedAction? InvokeRepeatingAction<T1, T2>(Action<T1, T2>? action, T1 param1, T2 param2, float repeatInterval,
        InvokerFlags flags = InvokerFlags.None) =>
        InvokeRepeatingAction(action == null ? null : () => action(param1, param2), repeatInterval, flags);

    public static InvokedAction? InvokeRepeatingAction(Action? action, float repeatInterval, int maxRepeatTimes,
        InvokerFlags flags = InvokerFlags.None)
    {
        if (!CheckInterval(repeatInterval))
            return null;
        if (maxRepeatTimes <= 0)
        {
            EngineLog.Write(LogKind.Error, "Invoker-InvokeRepeatingAction: maxRepeatTimes must be greater 0! Cancelling invoke.", null);
            return null;
        }
        return CreateInvokedActionFromEnumerator(Co_RepeatedFixedAmountInvoke(action, repeatInterval, maxRepeatTimes, flags));
    }

    public static InvokedAction? InvokeRepeatingAction<T>(Action<T>? action, T param, float repeatInterval, int maxRepeatTimes,
        InvokerFlags flags = InvokerFlags.None) =>
        InvokeRepeatingAction(action == null ? null : () => action(param), repeatInterval, maxRepeatTimes, flags);

    public static InvokedAction? InvokeRepeatingAction<T1, T2>(Action<T1, T2>? action, T1 param1, T2 param2, float repeatInterval,
        int maxRepeatTimes, InvokerFlags flags = InvokerFlags.None) =>
        InvokeRepeatingAction(action == null ? null : () => action(param1, param2), repeatInterval, maxRepeatTimes, flags);

    /// <summary>Calls the action in the <paramref name="frames"/>-th frame after the call; at once for 0 or less. The flags change nothing.</summary>
    public static InvokedAction? InvokeActionInFrames(Action? action, int frames, InvokerFlags flags = InvokerFlags.None) =>
        CreateInvokedActionFromEnumerator(Co_InvokeInFrames(action, frames));

    /// <summary>
    /// The frame count stands before the argument, unlike in the delay and interval overloads; with
    /// an int argument the compiler accepts the two swapped.
    /// </summary>
    public static InvokedAction? InvokeActionInFrames<T>(Action<T>? action, int frames, T argument, InvokerFlags flags = InvokerFlags.None) =>
        InvokeActionInFrames(action == null ? null : () => action(argument), frames, flags);

    public static void StopInvokedAction(InvokedAction invokedAction) => invokedAction.Stop();

    private static bool CheckInterval(float repeatInterval)
    {
        // NaN fails this comparison and is refused too, while positive infinity passes and waits
        // without end. A wait of 0 or less would finish without yielding a single frame.
        if (repeatInterval > 0f)
            return true;
        EngineLog.Write(LogKind.Error, "Invoker-InvokeRepeatingAction: repeatInterval must be greater 0! Cancelling invoke.", null);
        return false;
    }

    private static InvokedAction? CreateInvokedActionFromEnumerator(IEnumerator routine)
    {
        var manager = CoroutineManager.Instance;
        if (manager == null)
        {
            EngineLog.Write(LogKind.Error,
                "Invoker-CreateInvokedActionFromEnumerator: Unable to create invokedAction. CoroutineManager doesnt exist!", null);
            return null;
        }
        // The routine's first step runs inside RunCoroutine. If the runner is gone, the handle is
        // still created but holds null, and its Stop does nothing.
        return new InvokedAction(manager.RunCoroutine(routine));
    }

    /// <summary>Measures at each frame and tests at the next: the wait ends one frame after the measurement reached the delay.</summary>
    private static IEnumerator WaitForSeconds_Internal(float delayTime, InvokerFlags flags)
    {
        var start = FrameTime.RealSinceStart;
        var elapsed = 0f;
        // With a delay of 0.05 and a frame every 0.02 s, the measurements are 0, 0.02, 0.04 and
        // 0.06; the test that ends the wait comes at 0.08 s, four frames after the start.
        while (elapsed < delayTime)
        {
            elapsed = FrameTime.RealSinceStart - start;
            // The scale is applied to the whole time since the start, not summed up by frame: 2 s
            // waited at scale 1 count as 1 s once the scale is 0.5. While the scale is 0, elapsed
            // stays 0 and the wait goes on.
            if ((flags & InvokerFlags.UseUnscaledTime) == 0)
                elapsed *= FrameTime.Scale;
            yield return null;
        }
    }

    private static IEnumerator Co_DelayedInvoke(Action? action, float delayTime, InvokerFlags flags)
    {
        yield return WaitForSeconds_Internal(delayTime, flags);
        action.SafeInvoke();
    }

    private static IEnumerator Co_RepeatedInvoke(Action? action, float repeatTime, InvokerFlags flags)
    {
        // The loop has no end of its own; it is stopped from outside, through the handle or
        // CoroutineManager.CleanUp. Each round measures from a new start, so time waited beyond
        // the interval is not made up and the calls drift later.
        while (true)
        {
            yield return WaitForSeconds_Internal(repeatTime, flags);
            action.SafeInvoke();
        }
    }

    private static IEnumerator Co_RepeatedFixedAmountInvoke(Action? action, float repeatTime, int amount, InvokerFlags flags)
    {
        // The wait comes before each call, so 3 calls at 0.5 s and scale 1 come no earlier than
        // 0.5, 1.0 and 1.5 s.
        for (var count = 0; count < amount; count++)
        {
            yield return WaitForSeconds_Internal(repeatTime, flags);
            action.SafeInvoke();
        }
    }

    private static IEnumerator Co_InvokeInFrames(Action? action, int frames)
    {
        var remaining = frames;
        while (true)
        {
            // With frames = 2, remaining is 2 in the starting call, 1 in the next frame and 0 in
            // the one after, where the action runs. For 0 or less it runs inside the starting
            // call, yet still needs a CoroutineManager.
            if (remaining < 1)
            {
                action.SafeInvoke();
                yield break;
            }
            yield return null;
            remaining--;
        }
    }
}

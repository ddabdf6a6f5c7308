namespace Tavrin.Engine;

/// <summary>What a routine can yield besides null, a nested routine or a handle.</summary>
public static class Wait
{
    /// <summary>Resumes at the first routine phase where scaled time has grown by at least this much.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, realTime: false);

    /// <summary>Resumes at the first routine phase where real time has grown by at least this much.</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, realTime: true);

    /// <summary>Continues as soon as the condition holds: tested at once, then once per frame.</summary>
    public static WaitCondition Until(Func<bool> condition) => new(condition ?? throw new ArgumentNullException(nameof(condition)), expected: true);

    /// <summary>Continues as soon as the condition stops holding.</summary>
    public static WaitCondition While(Func<bool> condition) => new(condition ?? throw new ArgumentNullException(nameof(condition)), expected: false);

    /// <summary>Resumes after this frame's drawing.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();

    /// <summary>Resumes after OnFixedStep of the next fixed step.</summary>
    public static readonly WaitFixedStep FixedStep = new();
}

namespace Tavrin.Lockstep.Replay;

/// <summary>What is wrong with a recording before it runs: damage refuses it, a gap makes it incomplete.</summary>
internal sealed record ReplayFault(string Text, bool IsGap)
{
    public static ReplayFault Damaged(string text) => new(text, false);

    public static ReplayFault Incomplete(string text) => new(text, true);
}

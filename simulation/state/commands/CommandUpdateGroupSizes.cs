/*
 * Copies the client's group sizes into the level's ClientState.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 29: Reports the client's group sizes.</summary>
[SimCommand]
public sealed partial class CommandUpdateGroupSizes : TavrinCommandBase
{
    public int[]? GroupSizes;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (GroupSizes == null || level.IsNull)
            return;
        // Stops at the shorter length: six sent sizes store the first four, two leave entries 2
        // and 3 unchanged.
        for (var i = 0; i < GroupSizes.Length && i < 4; i++)
            level.Value.ClientState.GroupSize[i] = GroupSizes[i];
    }
}

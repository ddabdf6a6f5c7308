using Tavrin.Engine;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Client.Match;

/// <summary>Hands the match client's commands to the running game; a command that cannot be sent is logged and dropped.</summary>
public class TavrinMPCommandSender
{
    public static void TrySendCommand(LockstepCommand command)
    {
        try
        {
            var runner = LockstepRunner.Default ?? throw new InvalidOperationException("No simulation runner is running.");
            runner.Game.SendCommand(command);
        }
        catch (Exception e)
        {
            EngineLog.Error("TavrinMPCommandSender: Unable to send command to simulation! Callstack: \n" + e);
        }
    }
}

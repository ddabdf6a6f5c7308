using Tavrin.Engine;
using Tavrin.Lockstep.Commands;

namespace Tavrin.Client.Match;

/// <summary>
/// Hands the match client's commands to the game the running local layer registered for its bubble
/// (<see cref="RunningGame"/>); a command that cannot be sent is logged with its name and dropped.
/// </summary>
public class TavrinMPCommandSender
{
    public static void TrySendCommand(LockstepCommand command)
    {
        try
        {
            var runner = RunningGame.Runner
                ?? throw new InvalidOperationException("No game of this program runs to take " + command.GetType().Name + ".");
            runner.Game.SendCommand(command);
        }
        catch (Exception e)
        {
            EngineLog.Error("TavrinMPCommandSender: Unable to send command to simulation! Callstack: \n" + e);
        }
    }
}

using Tavrin.Engine;
using Tavrin.Simulation.State;

namespace Tavrin.Client.Match;

/// <summary>
/// A second way to register the local players of a bubble: once the running game's newest verified frame has
/// reached <see cref="FirstFrame"/>, it sends an empty runtime player record for every local player and then
/// removes its own scene object.
/// </summary>
public sealed class PlayerDataHandler : SceneBehaviour
{
    /// <summary>The verified frame from which on the records are sent.</summary>
    public const int FirstFrame = 31;

    protected override void OnFrame()
    {
        var game = RunningGame.Runner?.Game;
        if (game == null || !game.IsRunning || game.Frames.Verified.Number < FirstFrame)
            return;
        foreach (var player in game.GetLocalPlayers())
        {
            EngineLog.Info("CustomCallbacks - sending player first time: " + player.Index);
            game.SendPlayerData(player, new RuntimePlayer());
        }
        EngineObject.Destroy(SceneObject);
    }
}

/*
 * Waits in three stages: for a start handler to exist, for it to raise OnRequireNameSelection, and
 * for the login and player data steps to be done; only then does the cinematic start. A player who
 * is never asked for a name never reaches the second stage.
 */
using System.Collections;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>Starts the intro cinematic for a player who had to choose a display name, once the login and player data are in.</summary>
public class GameIntroHandler : DIClass, IInitializable
{
    private IGameStartHandler? _startHandler;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.ExecuteOnImplementationAvailable<IGameStartHandler>(handler =>
        {
            _startHandler = handler;
            handler.OnRequireNameSelection += OnRequireNameSelection;
        });
        yield return null;
    }

    public void CleanUp()
    {
    }

    private void OnRequireNameSelection()
    {
        // Unsubscribing at the first event keeps a repeated one from queuing the intro twice.
        if (_startHandler != null)
            _startHandler.OnRequireNameSelection -= OnRequireNameSelection;
        GameStartSteps.DoWhenStepsDone(StartIntro, InitStep.CompleteLogin, InitStep.PlayerData);
    }

    private static void StartIntro()
    {
        var cinematics = _CinematicHandler;
        if (cinematics == null)
        {
            EngineLog.Write(LogKind.Warning, "No cinematic handler: the intro is skipped.", null);
            return;
        }
        cinematics.StartCinematic(CinematicType.M01);
    }
}

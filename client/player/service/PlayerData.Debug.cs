using Tavrin.Engine;
using Tavrin.Model.Pcg.Missions;
using NumericsVector3 = System.Numerics.Vector3;

namespace Tavrin.Client.Player;

/// <summary>The test aid that skips the tutorial: a clan, the lobby of the starting system, the backend's skip, the travel.</summary>
public partial class PlayerData
{
    public const string TutorialSettingsId = "tutorial";
    public const string TutorialNonInteractiveSettingsId = "tutorial_non_interactive";

    public static readonly IReadOnlyList<string> SkipTutorialDovars =
        ["DovarOskaran", "DovarIskarel", "DovarLudrav", "DovarTesquin", "DovarOmrith", "DovarVaskel", "DovarKetro", "DovarBelunar"];

    /// <summary>Picks the clan of a skipped tutorial; tests seed it.</summary>
    public Random SkipTutorialRandom { get; set; } = new();

    /// <summary>Selects a random clan; once the backend confirms it, the tutorial is left for the starting system's lobby.</summary>
    public void DEBUG_SkipTutorial()
    {
        var dovar = SkipTutorialDovars[SkipTutorialRandom.Next(SkipTutorialDovars.Count)];
        // The confirmation always comes later, through the callback queue: listening first misses nothing.
        _MsgHub?.Register<DovarSelectedMessage>(this, OnDovarSelectedForSkip);
        SelectDovar(dovar, null);
    }

    private void OnDovarSelectedForSkip(DovarSelectedMessage message)
    {
        _MsgHub?.Unregister<DovarSelectedMessage>(this, OnDovarSelectedForSkip);
        _MsgHub?.ShoutMessage(new MsgRemoveDummyFlagship());
        var lobby = StartingLobby();
        if (lobby != null)
        {
            SetCurrentMission(lobby);
        }

        _UIManager?.RemoveSettingsWithId(TutorialSettingsId);
        _UIManager?.RemoveSettingsWithId(TutorialNonInteractiveSettingsId);
        _BackendService?.DEBUG_SkipTutorial(() =>
        {
            if (lobby != null)
            {
                _TravelHandler?.TravelToTarget(lobby.Id);
            }
        });
    }

    /// <summary>The lobby mission of the global data's starting system; none, logged, when the text or the system has none.</summary>
    private MissionObject? StartingLobby()
    {
        var text = _GameData?.GlobalData?.StartingSystem ?? "";
        if (!TryParseSystemId(text, out var seed))
        {
            EngineLog.Write(LogKind.Error, "[PlayerData] DEBUG_SkipTutorial: the starting system \"" + text + "\" is no 3-vector; no lobby to travel to", null);
            return null;
        }

        var lobby = _StarSystemHandler?.GetSystemMissionData(new NumericsVector3(seed.X, seed.Y, seed.Z))?.Lobby;
        if (lobby == null)
        {
            EngineLog.Write(LogKind.Error, "[PlayerData] DEBUG_SkipTutorial: the starting system " + text + " has no lobby mission", null);
        }

        return lobby;
    }
}

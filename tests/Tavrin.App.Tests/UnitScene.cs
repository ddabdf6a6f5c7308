/*
 * Holds what the unit display tests share: a fake local layer, a data center filled from bundled
 * sheets, and a runner that plays a scripted backend in a window. A test's set-up action registers
 * the two fakes under the same colour set name, which ties the local player's override to the
 * colours in the sheet. The runner then returns the script, whose findings the test checks.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Framework;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Simulation;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>The local layer of the scene: the local player in slot 1 with its colour set, another in slot 3.</summary>
internal sealed class UnitSceneLocalLayer : ILocalLayerHandler
{
    private readonly Dictionary<PlayerSlot, TavrinPlayer> _players = [];
    private readonly Dictionary<PlayerSlot, SimPlayer> _data = [];

    public UnitSceneLocalLayer(string colorSet)
    {
        foreach (var slot in new[] { PlayerSlot.Player1, PlayerSlot.Player3 })
        {
            var player = new TavrinPlayer();
            player.Setup(new TavrinPlayerConfig { Slot = slot });
            _players[slot] = player;
        }
        // Only slot 1 gets data: GetPlayerData returns null for slot 3, although GetPlayerForSlot
        // finds a player there.
        _data[PlayerSlot.Player1] = new SimPlayer { VisualOverride = Tuple.Create<string?, string?>(colorSet, null) };
    }

    public PlayerSlot LocalPlayerSlot => PlayerSlot.Player1;

    public string? CurrentBubbleMissionName => "display";

    public bool HasIntroSequence => false;

    public bool LocalLayerLoaded => true;

    public bool GameIsRunning => true;

    /// <summary>
    /// Gives null, not an exception, when the player is not a T.
    /// </summary>
    public T? GetLocalPlayerAs<T>() where T : class => GetPlayerForSlot(LocalPlayerSlot) as T;

    public void RegisterNewAllianceForId(int id)
    {
    }

    public TavrinAlliance? GetAllianceForId(int id) => null;

    public TavrinAlliance? GetPlayersAlliance(TavrinPlayer player) => player.MyAlliance;

    public TavrinPlayer? GetPlayerForSlot(PlayerSlot slot) => _players.GetValueOrDefault(slot);

    public SimPlayer? GetPlayerData(PlayerSlot slot) => _data.GetValueOrDefault(slot);

    public void DoForEachPlayer(Action<TavrinPlayer> action)
    {
        foreach (var player in _players.Values)
            action(player);
    }

    public void Reload(Action? finishedCallback)
    {
    }

    public void StartMatch(Action? finishedCallback)
    {
    }
}

/// <summary>The bundled unit and module sheets and one colour set, without a login.</summary>
internal sealed class UnitSceneTitleData : GameDataCenter
{
    public UnitSceneTitleData(string colorSet)
    {
        var sheets = Directory.EnumerateFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json")
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllText);
        // Replaces any ColorData sheet read from disk. With the doubled dollar sign, single braces
        // are plain JSON and only the doubled ones insert the name. FF8000 is the (1, 0.5, 0) that
        // UnitSceneDisplayTests looks for on the flagship.
        sheets["ColorData"] = $$"""{ "{{colorSet}}": { "PrimaryColor": "FF8000", "SecondaryColor": "0000FF" } }""";
        // Each center reads from the same sheets, so the colour sheet has to be in place before
        // this loop.
        foreach (var center in new DataCenterBase[] { new Tavrin.Model.Config.Units.UnitDataCenter(), new Tavrin.Model.Config.Modules.ModuleDataCenter(), new ColorDataCenter() })
        {
            center.Setup(sheets);
            DataCenters.Add(center);
        }
    }
}

/// <summary>The unit scenes' run: the bundled content reduced to the entity systems, in the window, on a manual clock.</summary>
internal static class UnitScene
{
    /// <summary>
    /// The caller owns the folder and deletes it after reading the screenshots. With no client
    /// systems named, the asset provider and the entity control system are used.
    /// </summary>
    public static TScript RunInWindow<TScript>(DirectoryInfo folder, int frames, Action setUpScene, Func<RaylibBackend, TScript> makeScript,
        params string[] clientSystems)
        where TScript : IEngineBackend
    {
        using var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true };
        Assert.True(window.IsOpen);
        // Made after the window is open, since the script wraps it.
        var script = makeScript(window);
        var options = new EngineOptions
        {
            ContentRoot = ReducedContent.Copy(folder, clientSystems.Length > 0 ? clientSystems : ["TavrinAssetProvider", "TavrinEntityControlSystem"]),
            UserDataFolder = folder.CreateSubdirectory("data").FullName,
            Backend = script,
            Clock = new ManualClock(),
        };
        options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
        options.StartHooks.Add(setUpScene);
        var result = FrameLoop.Run(Tavrin.Engine.Engine.Create(options), frames, paceToRealTime: false);
        Assert.Equal(0, result.ExitCode);
        // The window is disposed on return, so callers should use only what the script recorded
        // and the image files it left.
        return script;
    }
}

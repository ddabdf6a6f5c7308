using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The auto console: the automatic battle and mining switches, stop all units and idle mining. The switches are kept
/// by the player state and reach the simulation through the local layer; the console shows them and shouts the requests.
/// </summary>
public class AutoConsoleUI : TavrinBehaviour, IUIRegion
{
    public SceneObject? Root;
    public SelectableUIElement? AutoBattleToggle;
    public SelectableUIElement? AutoMineToggle;
    public SelectableUIElement? IdleMineToggle;

    [NotAuthored]
    public bool AutoBattleOn;

    [NotAuthored]
    public bool AutoMineOn;

    private IMessageDispatcher? _hub;
    private UIMessagesHub? _uiHub;

    /// <summary>Called once by the region controller.</summary>
    public virtual void Setup()
    {
        var player = _PlayerData;
        SetAutoBattle(player?.AutoBattleActive ?? false);
        SetAutoMine(player?.AutoMineActive ?? false);
        CleanUp();
        _uiHub = _UIManager?.EventHandler;
        _uiHub?.Register<MsgUIChangeEvent>(this, HandleUIChange);
        _hub = _MsgHub;
        _hub?.Register<MsgOnMissionStarted>(this, HandleMissionStarted);
        _hub?.Register<MsgOnMissionFinished>(this, HandleMissionFinished);
    }

    public virtual void CleanUp()
    {
        _uiHub?.Unregister<MsgUIChangeEvent>(this, HandleUIChange);
        _uiHub = null;
        _hub?.Unregister<MsgOnMissionStarted>(this, HandleMissionStarted);
        _hub?.Unregister<MsgOnMissionFinished>(this, HandleMissionFinished);
        _hub = null;
    }

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }

    public void SetAutoBattle(bool on)
    {
        AutoBattleOn = on;
        AutoBattleToggle?.SetSelected(on);
    }

    public void SetAutoMine(bool on)
    {
        AutoMineOn = on;
        AutoMineToggle?.SetSelected(on);
    }

    public void OnClickToggleAutoBattle()
    {
        SetAutoBattle(!AutoBattleOn);
        _MsgHub?.ShoutMessage(new MsgSetAutoAttack(AutoBattleOn ? AutoAttackState.AutoAttack : AutoAttackState.None));
    }

    public void OnClickToggleAutoMine()
    {
        SetAutoMine(!AutoMineOn);
        _MsgHub?.ShoutMessage(new MsgSetAutoMine(AutoMineOn ? AutoMineState.AutoMine : AutoMineState.None));
    }

    public void OnClickStopAll() => _MsgHub?.ShoutMessage(new MsgStopAllUnits());

    public void OnClickIdleMine() => _PlayerData?.AutoMiningHandle.TriggerAutoMining();

    protected override void OnDestroyTavrin() => CleanUp();

    private void HandleUIChange(MsgUIChangeEvent message)
    {
        if (!Root.IsAlive())
            return;
        switch (message.ChangeType)
        {
            case UIChangeType.CombatInfoOpen:
                Root!.SetActive(false);
                break;
            case UIChangeType.CombatInfoClose:
                Root!.SetActive(true);
                break;
        }
    }

    /// <summary>A mission the star-system handler does not know (the tutorial's, say) is none of the mining modes.</summary>
    private void HandleMissionStarted(MsgOnMissionStarted message)
    {
        var mission = message.Parameter1 is { } id ? _StarSystemHandler?.GetMissionObject(id) : null;
        IdleMineToggle?.SetSelected(mission?.MissionMode is MissionMode.Belt or MissionMode.Station or MissionMode.Lobby);
    }

    // The stored switch stays as it is: only the look shows auto battle off.
    private void HandleMissionFinished(MsgOnMissionFinished message)
    {
        SetAutoBattle(false);
        IdleMineToggle?.Select();
    }
}

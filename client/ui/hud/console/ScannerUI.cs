using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Timing;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The scanner panel: the flagship's sensor module and the scan button. A scan asks the backend to scan the current
/// system, plays the scan effect around the fleet, and the panel counts the sensor's cooldown down until the next scan.
/// </summary>
public class ScannerUI : TavrinBehaviour, IUIRegion
{
    public const string NoSensorError = "ScannerUI could not get equipped scanner from current flagship.";
    public const string NoFleetObjectWarning = "ScannerUI found no fleet object Fleet_{0}";
    public const string FleetObjectPrefix = "Fleet_";
    public const float EffectSeconds = 5f;
    public const float RefreshDelayAfterCooldown = 1f;

    /// <summary>The scan effect's radius is the sensor's system range over this.</summary>
    public const float RangeToRadius = 10f;

    public SceneObject? Root;
    public ItemDisplay? ScannerDisplay;
    public TavrinButton? ScanButton;
    public ProcessDisplaySimple? CooldownDisplay;
    public ScanEffect? ScanEffectPrefab;

    [NotAuthored]
    public ItemInstance<SensorModuleData>? SensorItem;

    private ProcessDisplaySimple? _listenedDisplay;

    /// <summary>Called once by the region controller.</summary>
    public virtual void Setup() => GameStartSteps.DoWhenStepsDone(Refresh, InitStep.PlayerData, InitStep.LoadingBar);

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }

    public virtual void CleanUp()
    {
        StopListeningToCooldown();
        CooldownDisplay?.CleanUp();
    }

    /// <summary>Reads the sensor in the flagship's first sensor slot and the scan cooldown.</summary>
    public void Refresh()
    {
        var player = _PlayerData;
        SensorItem = player?.CurrentFlagship?.GetItemInSlot<SensorModuleData>(0, SlotType.Sensor);
        if (player == null || SensorItem == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, NoSensorError);
            if (ScanButton != null)
                ScanButton.Interactable = false;
            return;
        }
        var card = new ItemUIConfig(SensorItem) { Id = SensorItem.InstanceId ?? "" };
        card.CompContainer.AddComponent(new ItemUIComp_Fitted());
        ScannerDisplay?.Setup(card);
        var canScan = player.CanScan;
        if (ScanButton != null)
            ScanButton.Interactable = canScan;
        if (CooldownDisplay == null)
            return;
        if (canScan)
        {
            CooldownDisplay.Deselect();
            return;
        }
        var now = _Time?.Now ?? ModelClock.UtcNow;
        CooldownDisplay.Setup(new ProcessData
        {
            Start = player.LastScanDate,
            End = now.AddSeconds(player.GetScanningCooldown()),
            Id = SensorItem.InstanceId ?? "",
            IsValid = true,
        });
        StopListeningToCooldown();
        _listenedDisplay = CooldownDisplay;
        _listenedDisplay.OnFinished += HandleCooldownFinished;
    }

    /// <summary>Bound to the scan button; a locked button sends nothing, so two quick taps make one scan.</summary>
    public void OnClickScan()
    {
        if (ScanButton != null)
        {
            if (!ScanButton.Interactable)
                return;
            ScanButton.Interactable = false;
        }
        // The answer is in the player state either way: a failure refreshes as a success does.
        _BackendService?.ScanInSystem([], Refresh, _ => Refresh());
        PlayScanEffect();
    }

    public void OnClickManage()
    {
        // The sensor has no management screen of its own.
    }

    protected override void OnDestroyTavrin() => StopListeningToCooldown();

    private void PlayScanEffect()
    {
        if (ScanEffectPrefab == null || SensorItem?.Data.ConfigData is not { } sensor || _AssetProvider is not { } pool)
            return;
        var fleetId = _PlayerData?.CurrentFleet.FleetId;
        var fleet = SceneObject.FindByName(FleetObjectPrefix + fleetId);
        if (fleet == null)
        {
            // Unparented, the effect would sit at the world origin, far from the fleet: none is better.
            DebugHelper.PrintFormatted(LogKind.Warning, NoFleetObjectWarning, fleetId);
            return;
        }
        if (pool.GetAsset<ScanEffect>(ScanEffectPrefab, fleet.Transform) is not { } effect)
            return;
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Setup(sensor.SystemConfig.Range / RangeToRadius);
        Invoker.InvokeAction(() =>
        {
            if (effect.IsAlive() && fleet.IsAlive() && effect.IsActive)
                effect.Release();
        }, EffectSeconds);
    }

    private void HandleCooldownFinished()
    {
        StopListeningToCooldown();
        Invoker.InvokeAction(Refresh, RefreshDelayAfterCooldown);
    }

    private void StopListeningToCooldown()
    {
        if (_listenedDisplay != null)
            _listenedDisplay.OnFinished -= HandleCooldownFinished;
        _listenedDisplay = null;
    }
}

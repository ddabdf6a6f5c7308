using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Time;
using Tavrin.Model.Timing;

namespace Tavrin.Client.UI;

/// <summary>The running mining errand of a ship that is away on automatic mining, rewritten every tick.</summary>
public class ItemUIComponent_IdleMining : ItemUIComponentBase, ITickable
{
    public const string TickRegion = "default";

    public UiText? TimerTF;

    [NotAuthored]
    public DateTime EndTime;

    private bool _ticking;

    protected override void SetupInternal(ItemUIConfig config)
    {
        // A pooled card is set up again without a clean-up in between: the earlier registration goes first, and a
        // failed set-up leaves none, so a card reused for another item stops writing this one's errand.
        StopTicking();
        if (!TryFindEndTime(config.Data!, out var end))
        {
            if (TimerTF != null)
                TimerTF.Text = string.Empty;
            SetRootActive(false);
            return;
        }
        EndTime = end;
        WriteText();
        if (_TickSystem is { } ticks)
        {
            ticks.RegisterTickable(this, TickRegion);
            _ticking = true;
        }
    }

    public override void CleanUp() => StopTicking();

    public void Tick(float deltaTickTime)
    {
        if (_ticking)
            WriteText();
    }

    protected override void OnDestroying() => StopTicking();

    private bool TryFindEndTime(ItemInstanceBase item, out DateTime end)
    {
        end = default;
        if (item is not ItemInstance<ShipData> || _PlayerData is not { } player)
            return false;
        var escort = player.GetEscort(item.ParentId);
        var mining = player.AutoMiningHandle;
        if (escort == null || mining == null || !mining.IsAway(escort))
            return false;
        var timer = mining.GetActiveAutoMining().FirstOrDefault(t => t.EscortId == escort.UniqueId);
        if (timer == null)
            return false;
        end = timer.EndDt;
        return true;
    }

    private void WriteText()
    {
        if (TimerTF == null)
            return;
        var remaining = EndTime >= ModelClock.UtcNow ? TimeHelper.GetFormattedTimeRemaining(EndTime) : "Finished";
        TimerTF.Text = "Mining (" + remaining + ")";
    }

    private void StopTicking()
    {
        if (!_ticking)
            return;
        _ticking = false;
        _TickSystem?.UnregisterTickable(this);
    }

    /// <summary>A card set up without an item stops writing the errand it showed.</summary>
    protected override void ClearShown()
    {
        StopTicking();
        ClearTexts(TimerTF);
    }
}

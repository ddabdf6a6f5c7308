/*
 * Shows one quest log tab and, for Daily and Weekly, a countdown. Setup styles the button from its
 * mode's icon row, then calls SetTimer or ClearTimer. SetTimer registers the button with the tick
 * system; Tick calls UpdateValue when the seconds change, and UpdateValue rewrites the time or,
 * once ExpiredCheck is true, stops ticking and shows the expired label. IsTicking keeps
 * registering and unregistering paired.
 */
using Tavrin.Client.World;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Time;
using Tavrin.Model.Timing;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>A tab of the quest log: icon, colour and label of its mode; Daily and Weekly count down to their turnover.</summary>
public class QuestTabButton : RadioButtonBase<QuestTab>, ITickable
{
    public const string TickRegion = "default";

    public UiImage? TypeIcon;
    public List<UiGraphic?> ColorReceivers = [];
    public UiText? QuestTypeTF;
    public UiText? TimerTF;

    public Func<bool>? ExpiredCheck { get; private set; }

    public DateTime TimerEnd { get; private set; }

    public int LastSecondsValue { get; private set; } = -1;

    public bool IsTicking { get; private set; }

    public override void Setup(QuestTab value, Action<QuestTab>? clickCallback)
    {
        base.Setup(value, clickCallback);
        if (MissionIconMapping.GetMapping()?.GetElementForType(QuestTabModes.GetModeForTab(value)) is { } row)
        {
            if (TypeIcon != null)
            {
                TypeIcon.Sprite = row.Icon;
                TypeIcon.Color = row.Color;
            }
            foreach (var receiver in ColorReceivers)
            {
                if (receiver != null)
                    receiver.Color = row.Color;
            }
        }
        // The key comes from the enum name: Daily gives "dailyQuestLbl".
        if (QuestTypeTF != null)
            QuestTypeTF.Text = L(value.ToString().ToLowerInvariant() + "QuestLbl");
        var player = _PlayerData;
        // Without player data, Daily and Weekly fall through to the default case and show no
        // timer.
        switch (value)
        {
            case QuestTab.Daily when player != null:
                SetTimer(player.HaveDailyQuestsExpired, QuestHelper.NextDailyTurnOver);
                break;
            case QuestTab.Weekly when player != null:
                SetTimer(player.HaveWeeklyQuestsExpired, QuestHelper.NextWeeklyTurnOver);
                break;
            default:
                ClearTimer();
                break;
        }
    }

    public void SetTimer(Func<bool> expiredCheck, DateTime end)
    {
        ExpiredCheck = expiredCheck;
        if (expiredCheck())
        {
            ShowExpired();
            return;
        }
        if (TimerTF != null)
        {
            TimerTF.Color = UIColorMapping.GetColor("Neutral");
            TimerTF.SceneObject.SetActive(true);
        }
        StartTicking();
        // Must be set before UpdateValue, which computes the remaining time from it.
        TimerEnd = end;
        UpdateValue();
    }

    public void Tick(float deltaTickTime)
    {
        // Compares seconds so that the text is rebuilt when the display would change, not on each
        // tick.
        if (SecondsLeft() != LastSecondsValue)
            UpdateValue();
    }

    public void ClearTimer()
    {
        StopTicking();
        TimerTF?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The seconds part of the remaining time, not its total: 1 h 2 min 5 s gives 5. It serves to
    /// detect a change, not to measure the time left.
    /// </summary>
    private int SecondsLeft() => (TimerEnd - ModelClock.UtcNow).Seconds;

    private void UpdateValue()
    {
        // Expiry is decided by the supplied check, not by TimerEnd having passed.
        if (ExpiredCheck?.Invoke() == true)
        {
            StopTicking();
            ShowExpired();
            return;
        }
        LastSecondsValue = SecondsLeft();
        if (TimerTF != null)
            TimerTF.Text = TimeHelper.GetRemainingTimeString(TimerEnd);
    }

    private void ShowExpired()
    {
        if (TimerTF == null)
            return;
        TimerTF.Text = L("expired");
        TimerTF.Color = UIColorMapping.GetColor("Error");
        TimerTF.SceneObject.SetActive(true);
    }

    private void StartTicking()
    {
        // Keeps the button registered once when SetTimer is called while it is already ticking.
        if (IsTicking)
            return;
        _TickSystem?.RegisterTickable(this, TickRegion);
        IsTicking = true;
    }

    private void StopTicking()
    {
        if (!IsTicking)
            return;
        _TickSystem?.UnregisterTickable(this);
        IsTicking = false;
    }

    protected override void OnDestroyTavrin()
    {
        // Releases the delegate, which Setup binds to the player data; ClearTimer then unregisters
        // the button, so the tick system stops calling it after destruction.
        ExpiredCheck = null;
        ClearTimer();
        base.OnDestroyTavrin();
    }

    private string L(string key) => _Localizer?.GetLocalizedString(key) ?? "!" + key + "!";
}

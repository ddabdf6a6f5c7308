using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>A cooldown skill that also lasts a while; its duration is read but its label and bar are not driven.</summary>
public class FlagshipSkillButton_Duration : FlagshipSkillButton_Cooldown
{
    public UiText? DurationTimerTF;
    public SimpleFillbar? DurationFillbar;

    [NotAuthored]
    public float Duration;

    [NotAuthored]
    public float TickTime;

    public override void SetupInternal(IDictionary<string, string>? row)
    {
        base.SetupInternal(row);
        Duration = SkillRows.Number(row, SkillRows.Duration);
        TickTime = SkillRows.Number(row, SkillRows.TickTime);
    }
}

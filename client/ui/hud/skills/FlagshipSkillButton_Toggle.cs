namespace Tavrin.Client.UI.Hud;

/// <summary>A skill without a cooldown, switched on and off; it starts on.</summary>
public class FlagshipSkillButton_Toggle : FlagshipSkillButton
{
    public SelectableUIElement? ToggleGroup;

    public bool IsToggleOn => ToggleGroup != null && ToggleGroup.IsSelected;

    public override bool IsArmed => IsToggleOn;

    public override void SetupInternal(IDictionary<string, string>? row)
    {
        base.SetupInternal(row);
        ToggleGroup?.Select();
    }

    public override void HandleSkillClicked()
    {
        ToggleGroup?.ToggleSelected();
        base.HandleSkillClicked();
    }
}

namespace Tavrin.Client.UI;

/// <summary>A process display with a cancel button and a speed-up button that is usable only shortly before the end, and not once it is done.</summary>
public class ProcessDisplay : ProcessDisplaySimple
{
    /// <summary>The global tuning value's default, in seconds.</summary>
    public const int DefaultSpeedUpMaxTime = 120;

    public TavrinButton? CancelButton;
    public TavrinButton? SpeedUpButton;

    /// <summary>True once the time left is at most the tuning value <c>SpeedUpMaxTime</c>.</summary>
    public bool CanSpeedUp()
    {
        if (Data == null)
            return false;
        var limit = _GameData?.GlobalData?.SpeedUpMaxTime ?? DefaultSpeedUpMaxTime;
        return (Data.End - Now).TotalSeconds <= limit;
    }

    public void UpdateSpeedUp()
    {
        if (SpeedUpButton != null)
            SpeedUpButton.Interactable = CanSpeedUp();
    }

    protected override void UpdateTexts()
    {
        base.UpdateTexts();
        UpdateSpeedUp();
    }

    /// <summary>A finished process has no time left to buy: its speed-up button is no longer usable.</summary>
    protected override void ShowFinished()
    {
        base.ShowFinished();
        if (SpeedUpButton != null)
            SpeedUpButton.Interactable = false;
    }

    protected override void HandleSpeedUp()
    {
        base.HandleSpeedUp();
        if (SpeedUpButton != null)
            SpeedUpButton.Interactable = false;
    }
}

namespace Tavrin.Client.UI;

/// <summary>
/// A process display with a cancel button, usable while the process runs, and a speed-up button that is usable only
/// shortly before the end; neither is usable once it is done (only collecting its result is left).
/// </summary>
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

    protected override void ShowInProgress()
    {
        base.ShowInProgress();
        if (CancelButton != null)
            CancelButton.Interactable = true;
    }

    protected override void UpdateTexts()
    {
        base.UpdateTexts();
        UpdateSpeedUp();
    }

    /// <summary>A finished process has no time left to buy and nothing left to stop: its speed-up and cancel buttons are no longer usable.</summary>
    protected override void ShowFinished()
    {
        base.ShowFinished();
        if (SpeedUpButton != null)
            SpeedUpButton.Interactable = false;
        if (CancelButton != null)
            CancelButton.Interactable = false;
    }

    protected override void HandleSpeedUp()
    {
        base.HandleSpeedUp();
        if (SpeedUpButton != null)
            SpeedUpButton.Interactable = false;
    }
}

namespace Tavrin.Client.Core;

/// <summary>One text block of a dialog: who speaks, the localisation key, how long it shows and whether it can be skipped.</summary>
public class TextBlockData
{
    public string SpeakerId = "";

    public string TextLocaId = "";

    /// <summary>Seconds; 0 or less: the block has no timer.</summary>
    public float MaxShowTime;

    /// <summary>A tap on continue may advance the block.</summary>
    public bool CanSkip;

    /// <summary>Run when the block is shown.</summary>
    public Action? OnShowCallback;

    public bool HasSpeaker => !string.IsNullOrEmpty(SpeakerId);

    public DialogProgression ProgressionMode =>
        (MaxShowTime > 0f ? DialogProgression.Timed : DialogProgression.None) | (CanSkip ? DialogProgression.OnTap : DialogProgression.None);
}

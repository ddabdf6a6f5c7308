namespace Tavrin.Client.Core;

/// <summary>How a text block moves on: by its timer, by a tap on continue, or either.</summary>
[Flags]
public enum DialogProgression
{
    None = 0,
    Timed = 1,
    OnTap = 2,
    TimeOrTap = 3,
}

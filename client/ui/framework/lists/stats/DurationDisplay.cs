/*
 * Formats a time span through TimeHelper, beside an icon looked up by one fixed id.
 */
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework.Time;

namespace Tavrin.Client.UI;

/// <summary>A length of time in its time format.</summary>
public class DurationDisplay : IconValueDisplay<TimeSpan>
{
    /// <summary>
    /// A change shows only once UpdateText or Setup runs again.
    /// </summary>
    public TimeHelper.Format TimeFormat = TimeHelper.Format.LettersLower_Long;

    public override string GetTextForData(TimeSpan data) => TimeHelper.ApplyFormat(data, TimeFormat);

    public override Sprite? GetIconForData(TimeSpan data) => IconSpriteMapping.GetForId("Duration");
}

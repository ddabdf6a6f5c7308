/*
 * Carries the id, type and time span common to the timers; derived timers append their own fields
 * to its text.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Tavrin.Model.Config.Economy;

/// <summary>Base record of backend timers.</summary>
public class TimerDataBase
{
    [JsonPropertyName("id")]
    public string? Id { get; set; }

    public TimerType Type { get; set; }

    public DateTime StartDt { get; set; }

    public DateTime EndDt { get; set; }

    /// <summary>
    /// Dates follow the current culture, so the text differs between locales.
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.CurrentCulture, "{0}-{1}-{2}->{3}", Type, Id, StartDt, EndDt);
}

using System.Globalization;

namespace Tavrin.Client.World;

/// <summary>Reads the sequence ids that missions send as text.</summary>
public static class InMissionSequenceHelper
{
    /// <summary>The id parsed as a decimal integer; <see cref="SequenceIdentifier.None"/> (0) when it does not parse.</summary>
    public static SequenceIdentifier GetSequenceIdentifierForEnumId(string? id) =>
        int.TryParse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? (SequenceIdentifier)value : SequenceIdentifier.None;
}

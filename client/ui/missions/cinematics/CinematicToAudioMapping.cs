using Tavrin.Framework.Mappings;

namespace Tavrin.Client.UI.Missions;

/// <summary>The cinematic table: one row per cinematic with its video and audio clips.</summary>
public class CinematicToAudioMapping : AssetMapping<CinematicToAudioMapping, CinematicType, CinematicAudioDef>
{
    /// <summary>The row of the type itself, or null.</summary>
    public CinematicAudioDef? GetAudioInfoForContextType(CinematicType type) => GetElementForType(type);

    /// <summary>
    /// The first row, in stored order, whose type's member name is the id, compared exactly: "m04" or "30" find none.
    /// </summary>
    public CinematicAudioDef? GetRowForCinematicId(string? cinematicId)
    {
        if (Mapping == null || string.IsNullOrEmpty(cinematicId))
            return null;
        foreach (var row in Mapping)
        {
            if (row != null && Enum.GetName(row.CinematicType) == cinematicId)
                return row;
        }
        return null;
    }
}

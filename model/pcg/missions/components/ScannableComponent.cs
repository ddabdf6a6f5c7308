/*
 * Copies the scan settings of a template onto a mission, which is returned itself; without a
 * template it stays unchanged.
 */
namespace Tavrin.Model.Pcg.Missions;

/// <summary>Sets a mission's scan values from its template; draws nothing.</summary>
public class ScannableComponent : LayoutComponentBase<int, MissionData, MissionTemplate>
{
    public override MissionData Generate(int seed, MissionData target, MissionTemplate template, Layout layout, DataCollection? overrides)
    {
        if (target != null && template != null)
        {
            // The pair holds the hidden value first and the difficulty second.
            target.Difficulty = template.ScanDifficulty.Item2;
            target.Hidden = template.ScanDifficulty.Item1;
            target.DefaultState = template.DefaultScanState;
        }

        return target!;
    }
}

using System.Globalization;
using Tavrin.Lockstep.Assets;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Missions;

/// <summary>What a finishing mission step does to the world; the kinds supply the work.</summary>
public abstract class MissionStepActionAO : SimAsset
{
    public MissionStepActionType Type;
    public int TargetVal1;
    public int TargetVal2;
    public string? TargetValString;
    public MissionStepAOLink[]? StepsLinkList;

    public Tavrin.Lockstep.Math.FP TargetVal1_FP => Tavrin.Lockstep.Math.FP.FromHundredths(TargetVal1);

    public Tavrin.Lockstep.Math.FP TargetVal2_FP => Tavrin.Lockstep.Math.FP.FromHundredths(TargetVal2);

    public Tavrin.Lockstep.Math.FPVector2 TargetPosition => new(TargetVal1_FP, TargetVal2_FP);

    /// <summary>Runs the action for a finished step (the step itself is not used).</summary>
    public virtual void HandleAction(MissionStepPtr step, Frame f) => ExecuteAction(f);

    /// <summary>
    /// Reads the marker and view modes from <c>TargetValString</c> ("marker:view", each a 32-bit integer in the
    /// invariant culture). A text without both parts or with a part that is no integer is warned about and gives false.
    /// </summary>
    protected bool TryGetModePair(Frame f, out int markerMode, out int viewMode)
    {
        markerMode = 0;
        viewMode = 0;
        var text = TargetValString ?? string.Empty;
        var parts = text.Split(':');
        if (parts.Length < 2)
        {
            DebugLogHelper.Warning(f, "Cannot mark fleet units. Missing mode info in parameter:{0}!", text);
            return false;
        }
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out markerMode))
        {
            DebugLogHelper.Warning(f, "Cannot mark fleet units. Unable to get marker-mode-index from {0}!", text);
            return false;
        }
        if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out viewMode))
        {
            DebugLogHelper.Warning(f, "Cannot mark fleet units. Unable to get view-mode-index from {0}!", text);
            return false;
        }
        return true;
    }

    public virtual void ExecuteAction(Frame f) =>
        DebugLogHelper.Info(f, "MissionStepActionAO: Triggering action of type: {0} with id: {1}", Type, Guid);
}

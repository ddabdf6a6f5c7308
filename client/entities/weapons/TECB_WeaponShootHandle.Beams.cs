using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The running continuous beam of each weapon.</summary>
public partial class TECB_WeaponShootHandle
{
    /// <summary>Keeps the beam under the weapon's index; a beam already there is ended first.</summary>
    public void RegisterConituousBeamForWeapon(IContinuousBeam beam, ECC_Weapon weapon)
    {
        if (ContinuousBeams.ContainsKey(weapon.Index))
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Registering cont. beam for weapon that already has a beam registered. Deleting old one.");
            RemoveContinuousBeamForWeaponIndex(weapon.Index);
        }
        beam.OnTargetDestroyed += HandleBeamTargetDestroyed;
        ContinuousBeams[weapon.Index] = beam;
    }

    /// <summary>Asks the weapon's beam to end and forgets it.</summary>
    public void RemoveContinuousBeamForWeaponIndex(int index)
    {
        if (!ContinuousBeams.TryGetValue(index, out var beam))
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Requesting to stop beam for unregistered beam");
            return;
        }
        beam.OnTargetDestroyed -= HandleBeamTargetDestroyed;
        beam.RequestRemoval();
        ContinuousBeams.Remove(index);
    }

    /// <summary>Ends the beam under whichever index holds it (the last one that does).</summary>
    public void RemoveContinuousBeamProjectile(IContinuousBeam beam)
    {
        var index = -1;
        foreach (var (key, value) in ContinuousBeams)
        {
            if (ReferenceEquals(value, beam))
                index = key;
        }
        if (index >= 0)
            RemoveContinuousBeamForWeaponIndex(index);
    }

    private void HandleStopContBeam(MsgRequestStopContBeam msg) => RemoveContinuousBeamForWeaponIndex(msg.WeaponIndex);

    private void HandleBeamTargetDestroyed(IContinuousBeam beam) => RemoveContinuousBeamProjectile(beam);
}

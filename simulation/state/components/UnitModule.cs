/*
 * Describes one fitted module; a unit has single fields for engine and sensor, and buffers of ten
 * for external and internal weapon modules.
 */
using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Components;

/// <summary>One fitted module of a unit.</summary>
[SimComponent(HashSeed = 73)]
public partial struct UnitModule
{
    public ModuleType Type;
    public AssetRefModuleConfig _ModuleConfig;
    public OfficerState AssignedOfficer;
    public int WpnIndex;
    public Buffer10<AssetRefStatMod> _StatMods;
    public bool IsInternal;
    public int LastActivatedSkillIndex;
}

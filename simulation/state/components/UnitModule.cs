using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>One fitted module of a unit.</summary>
public struct UnitModule
{
    public const int StatModsSize = 10;

    public ModuleType Type;
    public AssetRefModuleConfig _ModuleConfig;
    public OfficerState AssignedOfficer;
    public int WpnIndex;
    public Buffer10<AssetRefStatMod> _StatMods;
    public bool IsInternal;
    public int LastActivatedSkillIndex;

    public ModuleConfig? ModuleConfig
    {
        readonly get => _ModuleConfig.Asset;
        set => _ModuleConfig.Asset = value;
    }

    [UnscopedRef]
    public ref AssetRefStatMod StatMods(int index) => ref _StatMods[index];

    public void Serialize(BitStream s)
    {
        s.SerializeEnum32(ref Type);
        s.Serialize(ref WpnIndex);
        s.Serialize(ref IsInternal);
        s.Serialize(ref LastActivatedSkillIndex);
        _ModuleConfig.Serialize(s);
        AssignedOfficer.Serialize(s);
        for (var i = 0; i < 10; i++)
            _StatMods[i].Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 73;
            h = h * 31 + (int)Type;
            h = h * 31 + _ModuleConfig.GetHashCode();
            h = h * 31 + AssignedOfficer.GetHashCode();
            h = h * 31 + WpnIndex;
            for (var i = 0; i < 10; i++)
                h = h * 31 + _StatMods[i].GetHashCode();
            h = h * 31 + (IsInternal ? 1 : 0);
            h = h * 31 + LastActivatedSkillIndex;
            return h;
        }
    }
}

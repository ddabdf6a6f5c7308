namespace Tavrin.Client.Player;

/// <summary>A skill read against a flagship: the equipped weapon modules it applies to.</summary>
public static class SkillFlagshipModules
{
    /// <summary>The weapon modules in the flagship's filled weapon slots, in slot order, whose weapon system the skill applies to.</summary>
    public static List<ItemInstance<WeaponModuleData>> GetRelevantModules(this SkillObject skill, Flagship flagship)
    {
        var result = new List<ItemInstance<WeaponModuleData>>();
        foreach (var slot in flagship.EquippedWeaponModules)
        {
            if (!slot.IsFilled || flagship.GetItemInSlot<WeaponModuleData>(slot.index, slot.slotType) is not { } module)
            {
                continue;
            }

            if (module.Data.ConfigData?.GetWeaponSystem() is { } weapon && skill.AppliesTo(weapon))
            {
                result.Add(module);
            }
        }

        return result;
    }

    /// <summary>At least one equipped weapon module is relevant to the skill.</summary>
    public static bool IsActiveOnFlagship(this SkillObject skill, Flagship flagship) => skill.GetRelevantModules(flagship).Count > 0;
}

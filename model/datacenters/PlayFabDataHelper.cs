using System.Security.Cryptography;
using System.Text;

namespace Tavrin.Model.DataCenters;

/// <summary>The title-data keys of the simulation's asset database, and text digests.</summary>
public static class PlayFabDataHelper
{
    public static readonly List<string> QDB_IDS =
    [
        "ConditionalStatModData_QDB",
        "ExternalModuleData_QDB",
        "WeaponSystemData_QDB",
        "SkillData_QDB",
        "UnitData_QDB",
        "SquadData_QDB",
        "UtilitySystemData_QDB",
        "StatModData_QDB",
        "MissionSteps_QDB",
        "MissionStepActions_QDB",
        "OfficerData_QDB",
        "CombatVariables_QDB",
        "OfficerSlotConfig_QDB",
        "ValueBasedStatMod_QDB",
        "WeaponSpecialEffects_QDB",
        "WeaponEffects_QDB",
    ];

    /// <summary>The SHA-256 digest of the text's UTF-8 bytes as 64 uppercase hexadecimal digits.</summary>
    public static string GetSha256HashFromString(string val)
    {
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(val)));
    }
}

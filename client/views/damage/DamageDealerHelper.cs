using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>The damage handler of a weapon description, by its deal type.</summary>
public static class DamageDealerHelper
{
    /// <summary>Box and circle areas get their dealers, direct hits the direct handler; other types are logged and dealt directly.</summary>
    public static IDamageHandler GetDamageHandlerForDamageDef(WeaponConfig damageDefinition)
    {
        switch (damageDefinition.EffectDealType)
        {
            case WeaponEffectDealType.AreaBox:
                return new BoxAreaDamageDealer();
            case WeaponEffectDealType.AreaCircle:
                return new CircularAreaDamageDealer();
            case WeaponEffectDealType.Direct:
                return new DirectDamageHandler();
            default:
                EngineLog.Write(LogKind.Error, "DamageHandlerBase: Unhandled damage deal type: " + damageDefinition.EffectDealType, null);
                return new DirectDamageHandler();
        }
    }
}

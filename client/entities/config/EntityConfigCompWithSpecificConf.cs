/*
 * Narrows the general component record to the kind a subclass needs, then hands it to the typed
 * overload the subclass implements.
 */
using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>A config component that reads a specific kind of component record.</summary>
public abstract class EntityConfigCompWithSpecificConf<TConf> : EntityConfigCompBase where TConf : EntityConfigCompConfigBase
{
    public override void SetupForData(EntityConfigCompConfigBase conf)
    {
        // A record of another kind is logged, not thrown, so the subclass's fields keep their
        // defaults.
        if (conf is TConf typed)
        {
            SetupForData(typed);
            return;
        }
        EngineLog.Write(LogKind.Error, TypeName + ": the component record is no " + typeof(TConf).Name + ".", null);
    }

    protected abstract void SetupForData(TConf conf);
}

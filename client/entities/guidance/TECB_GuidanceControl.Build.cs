using System.Globalization;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

public partial class TECB_GuidanceControl
{
    /// <summary>
    /// The path collections from the hand-placed paths (under a new hangar id) and from the config's lanes, then the
    /// hangar modules. A lane the model lacks is skipped with its error, so one bad row of title data costs one lane.
    /// </summary>
    public void BuildGuidance()
    {
        DropGuiders();
        GuidanceRequestsForUnitsAlreadyInGuidance = [];
        GuidancePathMappings = new GuidancePathMapping();
        UpdateList = [];
        EntitiesInGuidance = [];
        Model.GenericData.SetBool(TavrinEntityModel.HAS_GUIDANCE_TAG, true);
        if (HardPathDefs.Count > 0)
        {
            var hardHangarId = Guid.NewGuid().ToString();
            Model.GenericData.SetString(TavrinEntityModel.HARD_HANGAR_ID_TAG, hardHangarId);
            foreach (var def in HardPathDefs)
                GuidancePathMappings.Add(hardHangarId, def.Type, new GuidancePathCollection { Path = [.. def.Path ?? []] });
        }
        var guidance = Model.Config?.GetCompOfType<ECC_Guidance>();
        if (guidance == null)
            return;
        foreach (var def in guidance.Paths)
            AddLane(def);
        BuildHangarModules();
        AlreadySetupReversedWPs = true;
    }

    private void AddLane(ECC_Guidance.GuidancePathDef def)
    {
        if (def.Type == ECC_Guidance.LaneType.None)
            return;
        var lanes = def.Type == ECC_Guidance.LaneType.ResCollLane ? Model.NavLanes?.ResourcePointLanes : Model.NavLanes?.LandingLanes;
        if (lanes == null || def.Index < 0 || def.Index >= lanes.Count || lanes[def.Index].Points == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Lane {0} of type {1} is missing on the model of {2}.", def.Index, def.Type, ShipLSId);
            return;
        }
        var points = lanes[def.Index].Points;
        switch (def.Type)
        {
            case ECC_Guidance.LaneType.ResCollLane:
                // The middle point belongs to both halves: the landing ends where the lift-off begins.
                var middle = points.Count / 2;
                GuidancePathMappings!.Add(def.HangarId, GuidanceType.Surface_Dock, new GuidancePathCollection { Path = points.Take(middle + 1).ToList() });
                GuidancePathMappings.Add(def.HangarId, GuidanceType.Surface_Undock, new GuidancePathCollection { Path = points.Skip(middle).ToList() });
                break;
            case ECC_Guidance.LaneType.FighterIn:
                var reversed = Enumerable.Reverse(points).ToList();
                // The markers are shared scene objects of the model: they are turned to face the docking direction once.
                if (!AlreadySetupReversedWPs)
                {
                    foreach (var marker in reversed)
                    {
                        var euler = marker.EulerAngles;
                        marker.EulerAngles = euler with { Y = euler.Y + 180f };
                    }
                }
                GuidancePathMappings!.Add(def.HangarId, GuidanceType.Fighter_Dock, new GuidancePathCollection { Path = reversed });
                break;
            case ECC_Guidance.LaneType.FighterOut:
                GuidancePathMappings!.Add(def.HangarId, GuidanceType.Fighter_Undock, new GuidancePathCollection { Path = [.. points] });
                break;
        }
    }

    /// <summary>Replaces the hangar module models: one per configured slot that has a model of the module's size.</summary>
    public void BuildHangarModules()
    {
        DestroyHangarModules();
        var mods = Model.Config?.GetCompOfType<ECC_Guidance>()?.HangarMods;
        if (mods == null)
            return;
        var entity = Model.OwnTavrinEntity;
        foreach (var (key, moduleId) in mods)
        {
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slotIndex))
            {
                DebugHelper.PrintFormatted(this, LogKind.Error, "Hangar slot key '{0}' of {1} is not a number.", key, ShipLSId);
                continue;
            }
            if (slotIndex < 0 || slotIndex >= Model.HangarSlotConfigs.Count)
                continue;
            var row = GameData?.ModuleData?.GetDataElement(moduleId);
            if (row == null)
                continue;
            var template = TavrinPrefabProvider.GetHangarPrefab(ShipLSId, slotIndex, row.Size);
            if (template == null)
                continue;
            var origin = entity?.SceneObject.Transform ?? Transform;
            var slotTransform = Model.HangarSlotConfigs[slotIndex].Transform ?? origin;
            var instance = EngineObject.Clone(template.Root, origin.Position, origin.Rotation, slotTransform);
            HangarGOs.Add(instance);
            Model.RegisterExternalModule(instance.Get<ExternalModuleBase>(), ExternalModuleBase.ModuleType.Hangar);
        }
    }

    /// <summary>Each module leaves the model's module list before its object is destroyed, so no walk meets a dead module.</summary>
    private void DestroyHangarModules()
    {
        foreach (var hangar in HangarGOs)
        {
            if (hangar.TryGet<ExternalModuleBase>(out var module))
                Model?.UnregisterExternalModule(module);
            if (hangar.IsAlive())
                EngineObject.Destroy(hangar);
        }
        HangarGOs.Clear();
    }
}

using Tavrin.Client.Player;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

public partial class TECB_SquadHandler
{
    /// <summary>
    /// The craft count for the hull points, ⌈HP ÷ (MaxHP ÷ SquadSize)⌉ held to [0, SquadSize]. Without a positive hull
    /// maximum or squad size the share is undefined, and the current count is kept.
    /// </summary>
    public int GetStrikeCraftCountForHealth(int hullPoints) => SquadHelper.ShipsLeft(Model.Config, SquadSize, hullPoints) ?? CurrentStrikeCraftCount;

    /// <summary>The formation is rebuilt first, so that no craft ever asks for a spot beyond the count.</summary>
    public void SetStrikeCraftCount(int count)
    {
        if (count == CurrentStrikeCraftCount)
            return;
        FormationHandle?.UpdateUnitCount(count);
        while (StrikeCrafts.Count > count)
        {
            var last = StrikeCrafts[^1];
            StrikeCrafts.RemoveAt(StrikeCrafts.Count - 1);
            if (Exists(last))
                last.RequestDestroy();
        }
        for (var i = StrikeCrafts.Count; i < count; i++)
            CreateStrikeCraftForIndex(i);
    }

    private void HandleHealthChanged(MsgEntityHealthChanged msg) => SetStrikeCraftCount(GetStrikeCraftCountForHealth(msg.Info.HPValueNew));

    private void HandleMoveTarget(MsgOnUpdateMoveTarget msg)
    {
        MoveTargetPos = msg.NewMovePos;
        foreach (var craft in StrikeCrafts.ToList())
        {
            if (Exists(craft))
                craft.Model.EventHandler?.ShoutMessage(new MsgOnUpdateMoveTarget(null, msg.NewMovePos, SquadHeading));
        }
    }

    private void HandleVisibility(MsgRequestSetVisibility msg)
    {
        foreach (var craft in StrikeCrafts.ToList())
        {
            if (Exists(craft))
                craft.Model.EventHandler?.ShoutMessage(new MsgRequestSetVisibility(msg.NewState));
        }
    }

    private void HandleOutline(MsgSetEntityOutline msg)
    {
        foreach (var craft in StrikeCrafts.ToList())
        {
            if (Exists(craft))
                craft.SetOutline(msg.state);
        }
    }

    /// <summary>Every craft fires a visible shot of its own; the special effect stays with the squad's hit.</summary>
    private void HandleShooting(MsgOnEntityShooting msg)
    {
        foreach (var craft in StrikeCrafts.ToList())
        {
            if (Exists(craft))
                craft.Model.EventHandler?.ShoutMessage(new MsgOnEntityShooting(msg.WeaponIndex, msg.ShootTypeFlags, WeaponSpecialEffectType.None));
        }
    }

    private void HandleAttackTarget(MsgOnEntitySetAttackTarget msg)
    {
        foreach (var craft in StrikeCrafts.ToList())
        {
            if (Exists(craft))
                craft.Model.EventHandler?.ShoutMessage(new MsgOnEntitySetAttackTarget(msg.TargetEntity, msg.WeaponIndex));
        }
    }

    private void HandleSetFormation(MsgSquadSetFormation msg)
    {
        FormationHandle?.UpdateFormationShape(msg.NewFormationType);
        Model.GenericData.SetField(TavrinEntityModel.CUR_FORMATION_TAG, msg.NewFormationType);
        MsgHub?.ShoutMessage(new MsgStatusMsgConfirmation(Squad, StatusMsgType.Group_FormationChanged));
    }

    private void HandleSetTactics(MsgSetSquadTactics msg)
    {
        Model.GenericData.SetField(TavrinEntityModel.CUR_TACTICS_TAG, msg.NewTactics);
        StatusMsgType? line = msg.NewTactics switch
        {
            TacticType.Default => StatusMsgType.Group_Tactical_Passive,
            TacticType.Defensive => StatusMsgType.Group_Tactical_Defensive,
            TacticType.Aggressive => StatusMsgType.Group_Tactical_Offensive,
            _ => null,
        };
        if (line is { } type)
            MsgHub?.ShoutMessage(new MsgStatusMsgConfirmation(Squad, type));
    }

    private void DoBarrelRoll()
    {
        var craft = StrikeCrafts.GetRandomElement();
        if (Exists(craft))
            craft!.Model.EventHandler?.ShoutMessage(new MsgRequestBarrelRoll());
    }

    /// <summary>
    /// Docking sends every craft home through the active flagship's hangar; without a flagship to dock at, each craft
    /// is taken out of play instead. Otherwise the craft die with the squad.
    /// </summary>
    protected override void HandleOnRemove()
    {
        var docking = RegisteredForDocking;
        if (docking)
        {
            SquadHelper.SendHome(StrikeCrafts, Flagship, SquadHangarId, this);
        }
        else
        {
            foreach (var craft in StrikeCrafts)
            {
                if (Exists(craft) && !craft.Model.IsRemoved && craft.SceneObject.ActiveInTree)
                    craft.RequestDestroy();
            }
        }
        StrikeCrafts.Clear();
        var data = Model.GenericData;
        var reason = docking || data.GetBool(TavrinEntityModel.REGISTERED_FOR_BUBBLE_LEAVE_CLEANUP_TAG) ? RemoveReason.Dock : RemoveReason.Kill;
        MsgHub?.ShoutMessage(new MsgSquadRemoved(Squad, SquadIndex, reason));
        data.RemoveField(TavrinEntityModel.REGISTERED_FOR_BUBBLE_LEAVE_CLEANUP_TAG);
        var root = Model.RootObject ?? Squad.SceneObject;
        FormationRoot?.Transform.SetParent(root.Transform);
        base.HandleOnRemove();
    }
}

using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The client entity of a simulated unit, identified by the decimal text of its simulation entity id.</summary>
public class TavrinEntity : Entity<TavrinEntityModel, TavrinEntityController, TavrinEntityViewBase, TavrinEntityConfig>
{
    public const string TagsKey = "Tags";

    /// <summary>The current position with the height set to 0.</summary>
    public Vector3 CurPosition2D
    {
        get
        {
            var position = CurPosition;
            return new Vector3(position.X, 0f, position.Z);
        }
    }

    /// <summary>The entity's tags; an entity without tags reads as <see cref="EntityTag.None"/>.</summary>
    public EntityTag Tags
    {
        get => Model.GenericData.HasField(TagsKey) ? Model.GenericData.GetFieldValue<EntityTag>(TagsKey) : EntityTag.None;
        set => Model.GenericData.SetField(TagsKey, value);
    }

    public Vector3 DistanceVecToEntity(TavrinEntity target) => target.CurPosition - CurPosition;

    public Vector3 DistanceVecToPosition(Vector3 pos) => pos - CurPosition;

    public float DistanceToEntity(TavrinEntity target) => DistanceVecToEntity(target).Length();

    public float DistanceToPosition(Vector3 pos) => DistanceVecToPosition(pos).Length();

    /// <summary>Whether every bit of the tag set is set.</summary>
    public bool HasTag(EntityTag tag) => (Tags & tag) == tag;

    public bool HasTags(IEnumerable<EntityTag> tags) => HasTag(Fold(tags));

    public void AddTag(EntityTag tag) => Tags |= tag;

    public void RemoveTag(EntityTag tag) => Tags &= ~tag;

    /// <summary>Folds the tags into the current ones and writes once.</summary>
    public void AddTags(IEnumerable<EntityTag> tags) => Tags |= Fold(tags);

    public void RemoveTags(IEnumerable<EntityTag> tags) => Tags &= ~Fold(tags);

    public void Hide() => View.SetVisState(false);

    public void Show() => View.SetVisState(true);

    public void SetOutline(bool state)
    {
        if (Model != null && Model.EventHandler != null)
            Model.EventHandler.ShoutMessage(new MsgSetEntityOutline(state));
    }

    /// <summary>Replaces the model's config and tells the entity's parts.</summary>
    public void UpdateConfig(TavrinEntityConfig config)
    {
        Model.UpdateConfig(config);
        Model.EventHandler?.ShoutMessage(new MsgConfigChanged());
    }

    public void AddComponentToModel(Type type) => AddComponentToEntity(Model.SceneObject, type);

    public void AddComponentToView(Type type) => AddComponentToEntity(View.SceneObject, type);

    public void AddComponentToController(Type type) => AddComponentToEntity(Controller.SceneObject, type);

    /// <summary>Adds a component of the type to the object unless it already has one.</summary>
    public void AddComponentToEntity(SceneObject target, Type type)
    {
        foreach (var component in target.Components)
        {
            if (type.IsInstanceOfType(component))
                return;
        }
        target.Add(type);
    }

    /// <summary>Damage reaches an entity only from the simulation, as <see cref="MsgEntityHealthChanged"/>.</summary>
    public void HandleProjectImpact(WeaponEffect newDamage, OriginInfo damageOrigin)
    {
    }

    /// <summary>Back to the pool visible and active, with the model's module lists emptied.</summary>
    public override void Release()
    {
        Show();
        Model.HandleRelease();
        base.Release();
    }

    /// <summary>Takes the id back after the tracker refused a new one, without a second notice.</summary>
    internal void RestoreUniqueId(string? id) => _UniqueId = id;

    private static EntityTag Fold(IEnumerable<EntityTag> tags)
    {
        EntityTag folded = 0;
        foreach (var tag in tags)
            folded |= tag;
        return folded;
    }
}

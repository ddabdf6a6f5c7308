/*
 * Each marking first clears what the entity already has, then subscribes to its removal message
 * and requests a floating element under an id built from its unique id. The removal message leads
 * back to the same clearing, so re-marking, explicit removal and the entity's disappearance share
 * one path. Initialize publishes the instance as IObjectiveHandler, and CleanUp withdraws it.
 */
using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using MissionMarker = Tavrin.Client.Entities.MissionMarker;

namespace Tavrin.Client.Chat;

/// <summary>
/// Puts floating mission-objective markers on client entities. It keeps no list of its own: the floating-element
/// manager holds the markers under their ids, and each marked entity's own hub holds the subscription to its removal.
/// </summary>
public class ObjectiveHandler : DIClass, IObjectiveHandler, IInitializable
{
    public const string MarkerIdPrefix = "MissionObjective_";

    /// <summary>The id the entity's markers are listed under.</summary>
    public static string MarkerId(TavrinEntity entity) => MarkerIdPrefix + entity.UniqueId;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IObjectiveHandler>(this);
        yield return null;
    }

    public void CleanUp()
    {
        // Withdraws the registration only while it still points at this instance, so a handler
        // registered later keeps its place.
        if (ReferenceEquals(DIContainer.GetImplementationFor<IObjectiveHandler>(), this))
            DIContainer.UnregisterImplementationForType<IObjectiveHandler>();
    }

    public void MarkMissionObjective(TavrinEntity entity, MissionMarker mode, Visibility visibility)
    {
        // Clearing first makes a repeated call replace the marker and its subscription instead of
        // adding a second of each.
        RemoveMarkers(entity);
        entity.Model?.EventHandler?.Register<MsgOnRemoved>(this, OnEntityRemoved);
        if (!Enum.IsDefined(mode))
        {
            // Logged before mode is overwritten, so the message carries the undefined number.
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Unknown marker mode {0} for {1}; it is shown as a minor marker.", (int)mode, entity.UniqueId);
            mode = MissionMarker.Minor;
        }
        var type = mode == MissionMarker.Major ? FloatingElementType.MissionObjective_Major : FloatingElementType.MissionObjective_Minor;
        var config = FloatingElementHelper.GetConfigForType(type);
        if (config == null)
        {
            // The clearing above has already run, so an entity marked earlier ends up without a
            // marker here.
            DebugHelper.PrintFormatted(this, LogKind.Warning, "No floating request configuration for {0}; {1} gets no marker.", type, entity.UniqueId);
            return;
        }
        var id = MarkerId(entity);
        config.Target = new TransformPosition(entity.Transform);
        config.Name = id;
        // Always adds no flag and leaves the configuration's own flags as they are.
        if (visibility == Visibility.SensorManager)
            config.Flags |= VisualFilterFlags.SensorManager;
        _FloatingManager?.RequestElementWithId(config, id);
    }

    public void RemoveMarkers(TavrinEntity entity)
    {
        entity.Model?.EventHandler?.Unregister<MsgOnRemoved>(this, OnEntityRemoved);
        _FloatingManager?.ReleaseElementsWithId(MarkerId(entity));
    }

    private void OnEntityRemoved(MsgOnRemoved msg)
    {
        if (msg.RemovedEntity is TavrinEntity entity)
            RemoveMarkers(entity);
    }
}

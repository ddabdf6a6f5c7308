/*
 * Resolves sequence ids to live handlers through the mapping fetched in Initialize. Before that,
 * Mapping is null: both queries answer false and a request logs an error and returns null. Each
 * successful request clones the template anew, and the caller starts the returned handler, which
 * destroys its instance when the sequence ends.
 */
using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>Turns a sequence id into a ready instance of its mapped template.</summary>
public class InMissionSequenceProvider : DIClass, IInMissionSequenceProvider, IInitializable
{
    public InMissionSequenceMapping? Mapping;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        Mapping = InMissionSequenceMapping.GetMapping();
        DIContainer.RegisterImplementation<IInMissionSequenceProvider>(this);
        yield return null;
    }

    public void CleanUp()
    {
    }

    public bool HasSequences => Mapping?.Mapping?.Any(element => element?.SequencePrefab != null) ?? false;

    /// <summary>
    /// None is refused even if a row carries it, and a row without a template counts as missing.
    /// </summary>
    public bool HasSequence(SequenceIdentifier id) =>
        id != SequenceIdentifier.None && (Mapping?.Mapping?.Any(element => element?.Type == id && element.SequencePrefab != null) ?? false);

    IInMissionSequence? IInMissionSequenceProvider.GetSequenceHandlerForType(SequenceIdentifier id) => GetSequenceHandlerForType(id);

    public InMissionSequenceHandler? GetSequenceHandlerForType(SequenceIdentifier type)
    {
        var element = Mapping?.GetElementForType(type);
        if (element?.SequencePrefab == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Unable to get Sequence for type: {0}", type);
            return null;
        }
        var instance = EngineObject.Clone(element.SequencePrefab.Root, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        instance.Name = element.SequencePrefab.Root.Name;
        if (!instance.TryGet<InMissionSequenceHandler>(out var handler))
        {
            // Without a handler nothing would ever remove the instance.
            DebugHelper.PrintFormatted(LogKind.Error, "Prefab did not have a Sequence");
            EngineObject.Destroy(instance);
            return null;
        }
        // The same two steps as the handler's Setup: StartSequence refuses to play while the id is
        // None, and it needs the timeline that CollectPlaceholders finds.
        handler.PlayedSequence = type;
        handler.CollectPlaceholders();
        return handler;
    }
}

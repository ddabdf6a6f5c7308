/*
 * Runs the life of overlay pieces from display to clean-up. A display asks the subclass for an
 * element, gives it a key and its data, and appends it to InfoElements; update and remove look it
 * up there by key, and Tick walks the same list. Initialize publishes the service and calls Setup,
 * which creates the root and joins the tick system. CleanUp undoes all of this.
 */
using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>
/// Keeps the displayed overlay pieces in display order, each keyed by the name of its info type and its entity, and
/// ticks them every frame. Keys are matched by exact name and entity identity, first match wins; a second display of
/// a key adds a second element (callers guard against that).
/// </summary>
public abstract class TacticalInfoHandler<TElementType, TElement, TTacticalInfoContainer> : ITickable, ITacticalInfoHandler, IInitializable
    where TElement : class, ITacticalInfoElement
    where TTacticalInfoContainer : ITacticalInfoContainer, new()
{
    public const string TickRegion = "tacticalInfoUpdate";
    public const string RootName = "TacticalInfoRoot";

    private ITickSystem? _tickSystem;

    public SceneObject? RootGO { get; protected set; }

    public List<ITacticalInfoElement> InfoElements { get; protected set; } = [];

    /// <summary>
    /// Null before Setup, after CleanUp and once the root object has been destroyed.
    /// </summary>
    public virtual SceneTransform? Root => RootGO.IsAlive() ? RootGO!.Transform : null;

    public virtual IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<ITacticalInfoHandler>(this);
        Setup();
        yield return null;
    }

    public virtual void Setup()
    {
        RootGO = new SceneObject(RootName);
        InfoElements = [];
        var tickSystem = DIContainer.GetImplementationFor<ITickSystem>();
        // Without a tick system the pieces can still be shown, updated and removed, but this class
        // does not get itself ticked.
        if (tickSystem != null)
            SetupTickBehaviour(tickSystem);
    }

    public virtual void SetupTickBehaviour(ITickSystem tickSystem)
    {
        tickSystem.RegisterTickRegion(TickRegion, TickType.EngineTime, 0f, 1f);
        tickSystem.RegisterTickable(this, TickRegion);
        // Remembered so that CleanUp leaves the same tick system that was joined here.
        _tickSystem = tickSystem;
    }

    public virtual void Tick(float deltaTickTime)
    {
        // The list must not change during this walk: an element that displays or removes a piece
        // from its Tick would make the enumerator throw.
        foreach (var element in InfoElements)
            element.Tick(deltaTickTime);
    }

    /// <summary>
    /// Returns a new element for the type name, or null, in which case the display is dropped.
    /// </summary>
    public abstract TElement? GetElementForType(string type);

    public virtual void DisplayInfoForEntity(string type, IEntity entity, object?[] additionalParameters)
    {
        var element = GetElementForType(type);
        if (element == null)
            return;
        var container = new TTacticalInfoContainer { _InfoElementType = type, Entity = entity };
        // Set up before it joins the list, so a tick or lookup does not meet an element without
        // key and renderer, and an exception in Setup leaves the list unchanged.
        element.Setup(this, container, additionalParameters);
        InfoElements.Add(element);
    }

    /// <summary>
    /// An unknown key is ignored; an update does not create the piece.
    /// </summary>
    public virtual void UpdateInfoOfTypeForEntity(string type, IEntity entity, object?[] additionalParameters) =>
        FindElement(type, entity)?.UpdateInfo(additionalParameters);

    public virtual void RemoveInfoOfTypeForEntity(string type, IEntity entity)
    {
        var element = FindElement(type, entity);
        if (element == null)
            return;
        // The element cleans up its renderer while it is still listed. If the key was displayed
        // twice, one call removes just the earlier element.
        element.Cleanup();
        InfoElements.Remove(element);
    }

    /// <summary>
    /// The typed overloads turn the value into its name and use the string methods, so both forms
    /// reach the same piece: TacticalInfoType.DockRangeIndicator has the key "DockRangeIndicator".
    /// </summary>
    public void DisplayInfoForEntity(TElementType type, IEntity entity, object?[] additionalParameters) =>
        DisplayInfoForEntity(NameOf(type), entity, additionalParameters);

    public void UpdateInfoOfTypeForEntity(TElementType type, IEntity entity, object?[] additionalParameters) =>
        UpdateInfoOfTypeForEntity(NameOf(type), entity, additionalParameters);

    public void RemoveInfoOfTypeForEntity(TElementType type, IEntity entity) => RemoveInfoOfTypeForEntity(NameOf(type), entity);

    public virtual void CleanUp()
    {
        // The elements give their renderers back to the pool first: under the root they would go with it.
        foreach (var element in InfoElements)
            element.Cleanup();
        InfoElements.Clear();
        EngineObject.Destroy(RootGO);
        RootGO = null;
        // Falls back to the registered tick system when none was remembered, for instance when an
        // override of SetupTickBehaviour did not call the base.
        var tickSystem = _tickSystem ?? DIContainer.GetImplementationFor<ITickSystem>();
        tickSystem?.UnregisterTickable(this);
        _tickSystem = null;
        // Unregisters only itself: if another handler has taken over the service in the meantime,
        // that registration stays.
        if (ReferenceEquals(DIContainer.GetImplementationFor<ITacticalInfoHandler>(), this))
            DIContainer.UnregisterImplementationForType<ITacticalInfoHandler>();
    }

    private static string NameOf(TElementType type) => type?.ToString() ?? "";

    private ITacticalInfoElement? FindElement(string type, IEntity entity)
    {
        foreach (var element in InfoElements)
        {
            var info = element._CurrentInfoContainer;
            // Entities are compared by reference, so two entity objects that are equal in content
            // still have separate pieces.
            if (info != null && string.Equals(info._InfoElementType, type, StringComparison.Ordinal) && ReferenceEquals(info.Entity, entity))
                return element;
        }
        return null;
    }
}

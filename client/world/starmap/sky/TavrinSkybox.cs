/*
 * Dresses the scene background from a star system, a mission or a context. VisualizeSystem for a
 * StarSystemData places the props, builds a SkyboxSettings and passes it to the second overload,
 * which sets light, fog, flare and sky mesh. Depending on proceduralSkyboxLoad, the mesh comes
 * from the class's visuals or from an asynchronous load keyed by the system's seed. That load runs
 * from LoadAddressableMesh to OnLoadCompleted, with _pendingLoad holding the request in flight and
 * loadHandle the last one that succeeded. Messages registered in StartTavrin trigger a debug sky
 * and switch the props on or off.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.World;

/// <summary>
/// The background of every scene, dressed after the player's system and mission: the sky turned to the galaxy centre,
/// the light, ambient and fog of the star's class, a lens flare, the mission's props and the system's own sky mesh.
/// </summary>
public class TavrinSkybox : CurrentSystemVisualizer
{
    /// <summary>
    /// Ends in a slash because the key is made by plain concatenation of folder and mesh name.
    /// </summary>
    public const string DefaultSkyboxFolder = "Assets/Art/3d/VertexSkybox/Addressable/";
    public const string ToneColorProperty = "_ToneColor";

    public SceneTransform? skyboxRoot;
    public MeshView? meshFilter;
    public MeshView? meshRenderer;
    public SceneLight? DirectionalLight;
    public SceneObject? FlareRoot;
    public Vector3 FlareOrientation;
    public SceneTransform? PropRoot;
    public string skyboxFolder = DefaultSkyboxFolder;
    public SkyboxLoad proceduralSkyboxLoad = SkyboxLoad.None;
    public string addressableSkyboxMeshName = "";
    public string key = "";
    /// <summary>
    /// The last load that delivered a mesh. It is held while that mesh may be on show and released
    /// when a later load succeeds or the skybox is destroyed.
    /// </summary>
    public ContentRequest<ObjectTemplate>? loadHandle;
    public SkyboxSettings? settings;
    public SceneObject? ActiveFlare;

    private ContentRequest<ObjectTemplate>? _pendingLoad;

    /// <summary>The load in flight, if any; a completion of any other request is stale.</summary>
    public ContentRequest<ObjectTemplate>? PendingLoad => _pendingLoad;
    private IMessageDispatcher? _hub;

    /// <summary>
    /// The view that receives the mesh: meshFilter first, then meshRenderer. SkyRenderer prefers
    /// them the other way round, so with both alive the mesh goes to one and the material to the
    /// other, and with one alive it takes both.
    /// </summary>
    private MeshView? SkyMesh => meshFilter.IsAlive() ? meshFilter : meshRenderer.IsAlive() ? meshRenderer : null;

    private MeshView? SkyRenderer => meshRenderer.IsAlive() ? meshRenderer : SkyMesh;

    protected override void StartTavrin()
    {
        base.StartTavrin();
        _hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        _hub?.Register<DEBUG_ShowSkybox>(this, OnShowSkybox);
        _hub?.Register<MsgContextChanged>(this, OnContextChanged);
    }

    protected override void OnDestroyTavrin()
    {
        base.OnDestroyTavrin();
        if (proceduralSkyboxLoad == SkyboxLoad.Addressable)
        {
            // Clears _pendingLoad as well, so a completion arriving after destruction counts as
            // stale and can't show a mesh.
            ReleasePending();
            ReleaseAddressable(loadHandle);
            loadHandle = null;
        }
        _hub?.Unregister<DEBUG_ShowSkybox>(this, OnShowSkybox);
        _hub?.Unregister<MsgContextChanged>(this, OnContextChanged);
        _hub = null;
    }

    public override bool VisualizeSystem(StarSystemData systemData)
    {
        EngineLog.Info("[TQS] VisualizeSystem for StarSystemData");
        var mission = DIContainer.GetImplementationFor<IPlayerData>()?.CurrentMission;
        if (PropRoot.IsAlive())
        {
            // Old props go before new ones are cloned, so showing systems repeatedly doesn't pile
            // them up.
            PropRoot!.SceneObject.RemoveAllChildren();
            foreach (var placement in SkyboxPropsMapping.GetSet(mission))
            {
                if (placement.Prefab == null)
                    continue;
                var prop = EngineObject.Clone(placement.Prefab.Root, PropRoot);
                prop.Transform.LocalPosition = placement.Position;
                prop.Transform.LocalRotation = Rot.Euler(placement.Rotation);
            }
        }
        var worked = GetVisualSettings(systemData, mission);
        if (worked != null)
            VisualizeSystem(worked);
        return true;
    }

    public bool VisualizeSystem(SkyboxSettings skyboxSettings)
    {
        EngineLog.Info("[TQS] VisualizeSystem for SkyboxSettings");
        // Stored before any early return, because OnLoadCompleted and ApplyConfiguration read the
        // tone from here later.
        settings = skyboxSettings;
        var visuals = skyboxSettings.Visuals;
        // Visuals are null when the mapping is missing or has no element for the spectral class;
        // light, fog, flare and mesh then stay as they were.
        if (visuals == null)
            return true;
        if (skyboxRoot.IsAlive())
            skyboxRoot!.LocalRotation = skyboxSettings.SkyboxRotation;
        if (DirectionalLight.IsAlive())
        {
            DirectionalLight!.Transform.LocalRotation = skyboxSettings.LightRotation;
            DirectionalLight.Intensity = skyboxSettings.LightIntensity;
            DirectionalLight.Color = visuals.LightColor;
        }
        var lighting = SceneObject.Engine.Lighting;
        lighting.Ambient = visuals.AmbientColor;
        lighting.Fog = visuals.UseFog;
        lighting.FogDensity = visuals.FogDensity;
        lighting.FogColor = visuals.FogColor;
        lighting.FogMode = visuals.FogMode;
        if (FlareRoot.IsAlive())
        {
            // The previous flare is removed even when the new class has no flare prefab, so a
            // class without one shows none.
            if (ActiveFlare.IsAlive())
                EngineObject.Destroy(ActiveFlare);
            ActiveFlare = null;
            if (visuals.LensFlarePrefab != null)
            {
                ActiveFlare = EngineObject.Clone(visuals.LensFlarePrefab.Root, FlareRoot!.Transform);
                ActiveFlare.Transform.LocalPosition = FlareOrientation;
                ActiveFlare.Transform.LocalScale = new Vector3(skyboxSettings.FlareScale);
            }
        }
        // With None the class's own mesh is used at once; any other value goes through the key,
        // and without a current system the mesh on show stays.
        if (proceduralSkyboxLoad == SkyboxLoad.None)
        {
            EngineLog.Info("[TQS_A] Not using addressable skybox");
            if (visuals.SkyboxMesh != null)
                ShowMesh(visuals.SkyboxMesh, visuals);
        }
        else if (SetSkyboxMeshName())
        {
            LoadAddressableMesh(visuals);
        }
        return true;
    }

    public SkyboxSettings GetVisualSettings(SpectralClass spectralClass) =>
        new(StarTypeVisualsMapping.GetMapping()?.GetElementForType(spectralClass));

    public SkyboxSettings? GetVisualSettings(StarSystemData? starSystem, MissionObject? mission)
    {
        if (starSystem == null)
            return null;
        // The spectral class picks the visuals first; the mission and the system then refine the
        // same settings object.
        var result = GetVisualSettings(starSystem.StarConfig.SpectralClass);
        result.GenerateRelativeSettings(mission, starSystem);
        return result;
    }

    /// <summary>Composes the key of the player's current system; false (logged) when there is none.</summary>
    public bool SetSkyboxMeshName()
    {
        // The seed is that of the player's current system, not of the settings being shown, so a
        // debug request for another class still loads the current system's mesh.
        var system = DIContainer.GetImplementationFor<IPlayerData>()?.CurrentSystem;
        if (system == null)
        {
            EngineLog.Warning("[TQS_A] No current system; skybox mesh unchanged");
            return false;
        }
        var seed = system.Seed;
        var culture = CultureInfo.CurrentCulture;
        // A seed of 12, 4, 7 gives "skybox_12_4_7.glb", and the key is the folder followed by that
        // name.
        addressableSkyboxMeshName = "skybox_" + seed.X.ToString(culture) + "_" + seed.Y.ToString(culture) + "_" + seed.Z.ToString(culture) + ".glb";
        EngineLog.Info("[TQS_A] Skybox Mesh name: " + addressableSkyboxMeshName);
        key = skyboxFolder + addressableSkyboxMeshName;
        EngineLog.Info("[TQS_A] Skybox Address name: " + key);
        return true;
    }

    /// <summary>Starts the load of <see cref="key"/>; an unknown key shows the class's fallback mesh.</summary>
    public void LoadAddressableMesh(StarTypeVisualsMappingElement visuals)
    {
        var requested = key;
        // The same mesh is already on its way, so it isn't requested twice. OnLoadCompleted reads
        // the settings at that time, so newer visuals still apply.
        if (_pendingLoad != null && _pendingLoad.Key == requested && _pendingLoad.IsValid)
            return;
        if (AddressedContent.Locate(requested).Count == 0)
        {
            EngineLog.Error("[TQS_A] Skybox address is invalid for" + requested + " key");
            // An earlier load must be dropped here, or its completion would replace the fallback
            // mesh.
            ReleasePending();
            if (visuals.SkyboxMesh != null)
            {
                EngineLog.Info("[TQS_A] Using fallback mesh");
                ShowMesh(visuals.SkyboxMesh, visuals);
            }
            return;
        }
        EngineLog.Info("[TQS_A] Skybox address validated for: " + requested);
        ReleasePending();
        var request = LoadAddressableObject(requested);
        // Set before subscribing: if the handler were called during the subscription, it would
        // otherwise take its own request for a stale one.
        _pendingLoad = request;
        request.Completed += OnLoadCompleted;
    }

    public ContentRequest<ObjectTemplate> LoadAddressableObject(string address) => AddressedContent.LoadAsync<ObjectTemplate>(address);

    public void ReleaseAddressable(ContentRequest<ObjectTemplate>? handle)
    {
        // Null and already released handles are only logged, so callers may pass either.
        if (handle == null || !handle.IsValid)
        {
            EngineLog.Info("[TQS_A] Load handle is invalid");
            return;
        }
        handle.Release();
        EngineLog.Info("[TQS_A] Load handle released");
    }

    public override void VisualizeFallback()
    {
    }

    /// <summary>Takes the lights and sky of a context; a context without the engine's sky shows the current system's.</summary>
    public virtual void ApplyConfiguration(ContextConfig config)
    {
        EngineLog.Info("[TQS] applying Context config");
        var lighting = SceneObject.Engine.Lighting;
        lighting.Ambient = config.AmbientLightColor;
        if (DirectionalLight.IsAlive())
        {
            DirectionalLight!.Transform.LocalRotation = Rot.Euler(config.Lighting.DirectionalLightRotation);
            DirectionalLight.Intensity = config.Lighting.DirectionalLightIntensity;
            DirectionalLight.Color = config.Lighting.DirectionalLightColor;
        }
        var renderer = SkyRenderer;
        if (renderer != null)
            renderer.Enabled = !config.Skybox.UseEngineSkybox;
        if (config.Skybox.UseEngineSkybox)
        {
            lighting.SkyMaterial = config.Skybox.SkyboxMaterial;
            return;
        }
        EngineLog.Info("[TQS] triggering VisualizeSystem");
        VisualizeSystem();
        lighting.SkyMaterial = null;
        if (renderer != null)
        {
            // The tone is set on the renderer's material, so it has to be applied after the
            // material is replaced.
            renderer.SharedMaterial = config.Skybox.SkyboxMaterial;
            ApplyToneColor(settings?.Visuals);
        }
    }

    private void OnLoadCompleted(ContentRequest<ObjectTemplate> request)
    {
        if (request != _pendingLoad)
        {
            // A later visualisation asked for another mesh: this one is stale.
            ReleaseAddressable(request);
            return;
        }
        // Cleared for failures too, so the same key can be requested again.
        _pendingLoad = null;
        // A failed request, an empty result, a tree without a MeshView and a view without a mesh
        // all end as null here.
        var mesh = request.Status == ContentRequestStatus.Succeeded ? request.Result?.Root.FindInTree<MeshView>(true)?.Mesh : null;
        if (mesh == null)
        {
            if (request.Error != null)
                EngineLog.Exception(request.Error);
            EngineLog.Error("[TQS_A] Invalid Key for:" + request.Key);
            ReleaseAddressable(request);
            return;
        }
        // The previous load is released only once a new mesh is in hand; a failed load leaves
        // loadHandle and the mesh on show untouched.
        if (loadHandle != null && loadHandle != request)
            ReleaseAddressable(loadHandle);
        loadHandle = request;
        ShowMesh(mesh, settings?.Visuals);
        EngineLog.Info("[TQS_A] Addressable Skybox Loaded");
    }

    private void ShowMesh(Mesh mesh, StarTypeVisualsMappingElement? visuals)
    {
        var view = SkyMesh;
        if (view == null)
            return;
        view.Mesh = mesh;
        ApplyToneColor(visuals);
    }

    /// <summary>Tints the renderer's own material with the class's tone.</summary>
    private void ApplyToneColor(StarTypeVisualsMappingElement? visuals)
    {
        var renderer = SkyRenderer;
        // Without visuals, or with IgnoreToneColor set, the material keeps the tone it has.
        if (renderer == null || visuals == null || visuals.IgnoreToneColor)
            return;
        renderer.Material?.SetColor(ToneColorProperty, visuals.ToneColor);
    }

    private void ReleasePending()
    {
        if (_pendingLoad == null)
            return;
        // The field is emptied before the release, so a completion raised by the release itself
        // would already count as stale.
        var pending = _pendingLoad;
        _pendingLoad = null;
        ReleaseAddressable(pending);
    }

    /// <summary>
    /// Uses the class's settings alone, without the mission and system adjustments of
    /// GenerateRelativeSettings.
    /// </summary>
    private void OnShowSkybox(DEBUG_ShowSkybox msg) => VisualizeSystem(GetVisualSettings(msg.Parameter1));

    private void OnContextChanged(MsgContextChanged msg)
    {
        // The mask test demands every bit of FinishedEnter, so the props change only once the
        // context has been entered, whatever other phase bits are set.
        if (!PropRoot.IsAlive() || ((int)msg.phase & (int)LoadingPhase.FinishedEnter) != (int)LoadingPhase.FinishedEnter)
            return;
        PropRoot!.SceneObject.SetActive(ContextHelper.IsLocalContext(msg.loadedContext));
    }
}

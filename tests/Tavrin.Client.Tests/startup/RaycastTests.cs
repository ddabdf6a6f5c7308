/*
 * Tests the ray queries of RaycastHelper and TavrinInputHandler on real colliders placed by the
 * helpers below. WithCamera starts an engine and registers the camera that screen rays start from,
 * Plane adds the playfield surface, and Body adds a sphere tied to an entity and an input target.
 * Expected points are worked out from this geometry and compared within 0.001. The last test needs
 * no scene, as it only exercises the count of touches over the UI.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Startup;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Startup;

public class RaycastTests
{
    /// <summary>
    /// The ray through this point runs along the camera's line of sight, so from WithCamera it
    /// heads straight for the origin.
    /// </summary>
    private static readonly Vector2 s_screenCentre = new(640, 360);

    /// <summary>An engine on the bundled layers with a camera at (0, 10, −10) looking at the origin, handed out by a fake camera system.</summary>
    private static ClientTestEngine WithCamera(Vector3? position = null)
    {
        var fx = ClientTestEngine.Start(TestPaths.Content);
        var camera = new SceneObject("Camera").Add<SceneCamera>()!;
        camera.Transform.Position = position ?? new Vector3(0, 10, -10);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        DIContainer.RegisterImplementation<ICameraSystem>(new FakeCameraSystem { ActiveCamera = camera });
        return fx;
    }

    /// <summary>
    /// The box has no thickness and reaches from -5 to 5 in x and z, so a hit lies exactly at the
    /// given height.
    /// </summary>
    private static void Plane(float height)
    {
        var plane = new SceneObject("Plane") { Layer = Layers.IndexOf(RaycastHelper.RaycastPlane) };
        plane.Transform.Position = new Vector3(0, height, 0);
        plane.Add<HitBox>()!.Size = new Vector3(10, 0, 10);
    }

    private static TavrinEntity Body(string name, Vector3 position, string layer, bool interactable = true)
    {
        var obj = new SceneObject(name) { Layer = Layers.IndexOf(layer) };
        obj.Transform.Position = position;
        obj.Add<HitSphere>()!.Radius = 1f;
        var entity = obj.Add<TavrinEntity>()!;
        // The relay ties the collider to its entity, and the input target below is tied to the
        // same entity, so one sphere serves both the entity and the click queries.
        obj.Add<BodyColliderRelay>()!.SetTarget(entity);
        var target = obj.Add<TavrinInputTarget>()!;
        target._TargetEntity = entity;
        target.SetInteractablity(interactable);
        return entity;
    }

    [Fact]
    public void TheScreenCentreProjectsOntoThePlayfieldPlaneAndAMissGivesTheOrigin()
    {
        using var fx = WithCamera();
        var input = new TavrinInputHandler();
        // No plane exists yet, so the ray hits nothing and the result falls back to the origin.
        Assert.Equal(Vector3.Zero, input.GetMousePosProjectedOnPlayfield(s_screenCentre));

        Plane(1f);
        var point = input.GetMousePosProjectedOnPlayfield(s_screenCentre);
        // The ray falls one unit for each unit it moves forward, so from (0, 10, -10) it meets
        // height 1 at z = -1.
        Assert.True(Vector3.Distance(new Vector3(0, 1, -1), point) < 1e-3f, point.ToString());
        // A ray through the edge of the screen meets height 1 outside the plane's 10 by 10 area,
        // which counts as a miss.
        Assert.Equal(Vector3.Zero, input.GetMousePosProjectedOnPlayfield(new Vector2(640, 719)));
        Assert.Empty(fx.Lines(LogKind.Error));
    }

    [Fact]
    public void APlaneBeyondTheRayLengthIsMissed()
    {
        // From here the plane is about 849 units away along the ray (600 times the square root of
        // 2), further than the ray reaches.
        using var fx = WithCamera(new Vector3(0, 600, -600));
        Plane(0f);
        Assert.False(RaycastHelper.RaycastActiveCamera(s_screenCentre, out _, RaycastHelper.RaycastPlane));
        Assert.Equal(Vector3.Zero, new TavrinInputHandler().GetMousePosProjectedOnPlayfield(s_screenCentre));
    }

    [Fact]
    public void WithoutACameraTheQueriesGiveNothing()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var input = new TavrinInputHandler();
        Assert.Equal(Vector3.Zero, input.GetMousePosProjectedOnPlayfield(s_screenCentre));
        Assert.Null(input.GetClickedTarget());
        Assert.Null(input.GetEntityHit());
    }

    [Fact]
    public void OfTwoStackedTargetsTheClickGoesToTheInteractableOneAndTheEntityHitToTheFirst()
    {
        using var fx = WithCamera();
        // Both spheres sit on the centre ray, Near about 5.7 units from the camera and Far about
        // 9.9. The click skips Near because it is not interactable, while the entity hit ignores
        // that flag.
        var near = Body("Near", new Vector3(0, 6, -6), "Default", interactable: false);
        var far = Body("Far", new Vector3(0, 3, -3), "Default");
        fx.Backend.PendingInput.PointerPosition = s_screenCentre;
        fx.Backend.PendingInput.PointerPresent = true;
        // The pending pointer state becomes the current input only with a frame, and the two
        // queries below take no position of their own.
        fx.Step();
        var input = new TavrinInputHandler();

        Assert.Same(far.SceneObject.Get<TavrinInputTarget>(), input.GetClickedTarget());
        Assert.Same(near, input.GetEntityHit());
        Assert.True(RaycastHelper.RaycastAllActiveCamera(s_screenCentre, out var hits));
        Assert.Equal(["Near", "Far"], hits.Select(h => h.SceneObject!.Name));
    }

    [Fact]
    public void ARayOntoAnEntityPassesOtherBodiesAndReachesOneUnitBeyondIt()
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var target = Body("Target", new Vector3(0, 0, 20), RaycastHelper.EntityLayerName);
        Body("Other", new Vector3(0, 0, 10), RaycastHelper.EntityLayerName);
        Body("Ship", new Vector3(0, 0, 15), "Ship");

        Assert.True(RaycastHelper.TryGetHitPositionOnEntity(Vector3.Zero, target, out var point));
        // The sphere at z = 20 has radius 1, so its surface is met at z = 19, past the bodies at
        // 10 and 15.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 19), point) < 1e-3f, point.ToString());
        // A length of 18.5 ends half a unit short of that surface.
        Assert.Null(RaycastHelper.GetHitPositionOnEntity(Vector3.Zero, target, 18.5f));
        Assert.False(RaycastHelper.TryGetHitPositionOnEntity(new Vector3(0, 5, 0), target, 4f, out var missed));
        Assert.Equal(Vector3.Zero, missed);
        Assert.Empty(fx.Lines(LogKind.Error));
    }

    [Fact]
    public void TouchesOverTheUINeedAsManyEndsAndTheCountNeverDropsBelowZero()
    {
        var input = new TavrinInputHandler();
        // An end without a start must leave the count at 0. If it fell to -1, two starts and one
        // end would give 0, and the first True below would fail.
        input.UnregisterTouchOverUI();
        Assert.False(input.IsTouchOverUI());
        input.RegisterTouchOverUI();
        input.RegisterTouchOverUI();
        input.UnregisterTouchOverUI();
        Assert.True(input.IsTouchOverUI());
        input.UnregisterTouchOverUI();
        Assert.False(input.IsTouchOverUI());
        input.RegisterTouchOverUI();
        Assert.True(input.IsTouchOverUI());
    }
}

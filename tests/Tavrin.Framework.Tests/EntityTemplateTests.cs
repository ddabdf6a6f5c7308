/*
 * Loads an entity template from the fixture content folder, registers it with the factory as
 * "Authored" and requests an entity from it. The checks then read pool settings, data values,
 * object references and behaviour states back from the live entity, and expect a log without
 * errors or warnings.
 */
using Tavrin.Engine;
using Tavrin.Tests.Shared;

namespace Tavrin.Framework.Tests;

/// <summary>An entity template authored as content, as the game's unit templates are.</summary>
public class EntityTemplateTests
{
    private static string FixtureContent => Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.Framework.Tests", "fixtures", "content");

    [Fact]
    public void AnAuthoredTemplateBecomesAWorkingPooledEntity()
    {
        // The content folder is passed at start so that Content.Load can find
        // "Fixture/AuthoredFrigate" in it.
        using var fx = TestEngine.Start(FixtureContent);
        var world = new EntityWorld();
        var template = Content.Load<SceneObject>("Fixture/AuthoredFrigate")!.Get<FixtureEntity>()!;
        Assert.Equal("Fixture/AuthoredFrigate", template.PoolId);
        Assert.Equal(2u, template.MaxElementsInPool);
        world.Control.FixtureFactory.Templates["Authored"] = template;

        var entity = world.Request("1", "Authored")!;

        Assert.Equal("Fixture/AuthoredFrigate", entity.SceneObject.Name);
        Assert.Same(entity.SceneObject, entity.Model.RootObject);
        Assert.True(entity.Model.GenericData.GetBool("IsStatic"));
        Assert.Equal(12.5f, entity.Model.GenericData.GetFloat("SquadTargetDistance"));
        Assert.Same(entity.Model.Body, entity.Model.GenericData.GetFieldValue<EngineObject>("CarryPosition"));
        var behaviours = entity.Controller.SceneObject.GetAll<FixtureControlBehaviour>();
        // The authored start states survive pooling and setup: the first behaviour is on, the
        // second off.
        Assert.Equal([true, false], behaviours.Select(b => b.IsEnabled));
        Assert.Contains("sees setup finished v1", EntityLog.Events);
        Assert.Empty(fx.Lines(LogKind.Error));
        Assert.Empty(fx.Lines(LogKind.Warning));
    }
}

/*
 * Checks how a QuestProgressUI draws a quest as a row of step nodes joined by connectors, and how
 * it returns them to the asset pool. Each test builds a line by hand with Line, calls Setup with a
 * quest from ThreeSteps, and reads sizes and alphas back through Read. Setup is called again on
 * the same line after the quest changes, so the assertions also cover what reused elements and
 * texts keep or replace. The rig and the pool are made per test and released in Dispose.
 */
using Tavrin.Client.Startup;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions.Quests;

public sealed class QuestProgressLineTests : IDisposable
{
    private readonly QuestRig _rig = new(TestPaths.Content);
    private readonly TavrinAssetProvider _pool = new();

    public QuestProgressLineTests()
    {
        // The pool is initialised before a line is built, because Setup and CleanUp take elements
        // from it and give them back.
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_pool.Initialize([]));
        // The only key with a text; the others read as "!key!", hence "!buy!: !CR! 0/2" below.
        _rig.Texts.Rows["collectReward"] = "Collect your reward";
    }

    public void Dispose()
    {
        _pool.CleanUp();
        _rig.Dispose();
    }

    private static QuestProgressUI Line()
    {
        var root = new SceneObject("Progress");
        var line = root.Add<QuestProgressUI>();
        var elements = new SceneObject("Elements");
        elements.Transform.SetParent(root.Transform, false);
        line.ElementRoot = elements.Transform;
        var node = new SceneObject("Node");
        node.Add<UiRect>();
        var nodeLine = node.Add<QuestLineNode>();
        nodeLine.LayoutHandle = node.Add<UiLayoutHints>();
        nodeLine.StepIcon = node.Add<UiImage>();
        line.NodeTemplate = nodeLine;
        var connector = new SceneObject("Connector");
        var connectorLine = connector.Add<QuestLineConnector>();
        connectorLine.LineRect = connector.Add<UiRect>();
        connectorLine.LineRect.SizeDelta = new System.Numerics.Vector2(30, 2);
        connectorLine.ConnectorLine = connector.Add<UiImage>();
        line.ConnectorTemplate = connectorLine;
        line.StepCounterTF = root.Add<UiText>();
        var state = new SceneObject("State");
        state.Transform.SetParent(root.Transform, false);
        line.StateTF = state.Add<UiText>();
        return line;
    }

    /// <summary>
    /// One goal per step, its parameters listed as name and value pairs: the first needs 2 of "CR",
    /// the others 1 with no "Id".
    /// </summary>
    private static Quest ThreeSteps() => QuestRig.Quest("q3", QuestState.Active, MissionMode.Main,
        [(QuestGoalType.Buy, ["Id", "CR", "Amount", "2"], 0f)],
        [(QuestGoalType.Scan, ["Amount", "1"], 0f)],
        [(QuestGoalType.Scan, ["Amount", "1"], 0f)]);

    /// <summary>The line's children in order: widths of nodes, heights and alphas of connectors.</summary>
    private static (List<float> Nodes, List<float> Connectors, List<float> Alphas) Read(QuestProgressUI line)
    {
        // Inactive children are left out. Nodes and connectors share one parent, so each list
        // keeps only the children that have its component, in sibling order.
        var children = Enumerable.Range(0, line.ElementRoot!.ChildCount).Select(i => line.ElementRoot.GetChild(i).SceneObject).Where(o => o.IsActive).ToList();
        return ([.. children.Select(c => c.Get<QuestLineNode>()).OfType<QuestLineNode>().Select(n => n.Width)],
            [.. children.Select(c => c.Get<QuestLineConnector>()).OfType<QuestLineConnector>().Select(c => c.Height)],
            [.. children.Select(c => c.Get<QuestLineConnector>()).OfType<QuestLineConnector>().Select(c => c.ConnectorLine!.Color.A)]);
    }

    [Fact]
    public void TheLineWidensTheCurrentStepAndThinsTheOpenOnes()
    {
        var line = Line();
        var quest = ThreeSteps();
        line.Setup(quest);
        var (nodes, connectors, alphas) = Read(line);
        Assert.Equal("0/3", line.StepCounterTF!.Text);
        // Three steps give four nodes because the start node comes first; the current step 0 is
        // therefore the wide one at index 1.
        Assert.Equal([50f, 70f, 50f, 50f], nodes);
        Assert.Equal([6f, 2f, 2f], connectors);
        Assert.Equal([1f, 0.2f, 0.2f], alphas);
        Assert.Equal("!buy!: !CR! 0/2", line.StateTF!.Text);

        // The next step: the reused connectors take the colour of their new state.
        quest.Steps[0].Goals[0].Progress = 2f;
        // Moving to step 1 shifts the 70 to index 2 and fills the second connector.
        quest.CurrentStep = 1;
        line.Setup(quest);
        (nodes, connectors, alphas) = Read(line);
        Assert.Equal("1/3", line.StepCounterTF.Text);
        Assert.Equal([50f, 50f, 70f, 50f], nodes);
        Assert.Equal([6f, 6f, 2f], connectors);
        Assert.Equal([1f, 1f, 0.2f], alphas);
        // 128 divided by the connector's height of 6, about 21.333.
        Assert.Equal(128f / 6f, line.IndexToElements[0].Connector!.ConnectorLine!.PixelsPerUnitMultiplier, 3);

        // Every goal of the step complete: the state text stays.
        quest.Steps[1].Goals[0].Progress = 1f;
        line.Setup(quest);
        // The goal now stands at 1 of 1, yet the text is still the " 0/1" of the previous Setup.
        // Nothing precedes the space, as this goal has no "Id".
        Assert.Equal(" 0/1", line.StateTF.Text);

        // CurrentStep is still 1, so the "3/3" comes from the state and not from the step index.
        quest.State = QuestState.Completed;
        line.Setup(quest);
        Assert.Equal(("3/3", "Collect your reward"), (line.StepCounterTF.Text, line.StateTF.Text));
    }

    [Fact]
    public void CleanUpGivesEveryNodeAndConnectorBackToThePool()
    {
        var line = Line();
        line.Setup(ThreeSteps());
        // No spare node is ready while the line holds them; after CleanUp one is.
        Assert.False(_pool.HasElementReady(line.NodeTemplate!.PoolId));
        line.CleanUp();
        Assert.Empty(line.IndexToElements);
        Assert.Null(line.StartNode);
        Assert.True(_pool.HasElementReady(line.NodeTemplate.PoolId));
        Assert.True(_pool.HasElementReady(line.ConnectorTemplate!.PoolId));
        line.Setup(ThreeSteps());
        // Three entries for three steps; the start node is kept apart in StartNode.
        Assert.Equal(3, line.IndexToElements.Count);
        Assert.NotNull(line.StartNode);
    }
}

/*
 * Builds expressions, attachment points and sorting areas in code while the yard is running, and
 * checks the defaults they are born with as well as their effect on the player, the guard or the
 * map. Constructors that take existing IDs or areas derive the new values from them. The last test
 * instead changes scene and reads back which one the player came from.
 */
namespace Tal.Tests;

/// <summary>What a designer adds to the characters and the depth map of a yard while it plays.</summary>
public sealed class FigureAuthoringTests : CharacterTest
{
    [Fact]
    public void ANewExpressionTakesTheNextIDAndShowsItsPortrait()
    {
        WritePicture("art/glad");
        PlayYard(GuardAt(2, -2, "useExpressions: true, expressions: [{ ID: 0, label: Calm }, { ID: 1, label: Cross }]"));
        Expression glad = new([.. Guard.expressions.Select(expression => expression.ID)]);
        glad.portraitIcon.texture = Assets.Load<Texture>("art/glad");
        Guard.expressions.Add(glad);

        // The label was never set, so this finds the expression by the one its constructor gave
        // it.
        Guard.SetExpression("New expression");

        Assert.Equal((2, "glad"), (Guard.GetExpressionID(), Guard.GetPortrait().texture?.Name));
        // The order of the given IDs matters: 0 then 1 leads to 2 above, while 1 then 0 leads to
        // 1.
        Assert.Equal(1, new Expression([1, 0]).ID);
    }

    [Fact]
    public void ANewAttachmentPointHoldsAnObjectOnceItHasAPlace()
    {
        PlayYard("- { name: Cup }\n- { name: Tray, position: [1, 1] }");
        SceneObject cup = Named<Transform>("Cup").Owner;
        AttachmentPoint point = new([.. ThePlayer.attachmentPoints.Select(each => each.ID)]);
        ThePlayer.attachmentPoints = [.. ThePlayer.attachmentPoints, point];

        Assert.Equal((2, "AP 2", null), (point.ID, point.label, point.transform));
        // The point has no transform yet, so the hold is refused and the cup stays free for the
        // second try.
        Assert.False(ThePlayer.HoldObject(cup, point.ID));

        point.transform = Named<Transform>("Tray");
        Assert.True(ThePlayer.HoldObject(cup, point.ID));
        Assert.Same(point.transform, cup.Transform.Parent);
    }

    [Fact]
    public void NewAreasAndInBetweenScalesReshapeTheMapThatThePlayerFollows()
    {
        PlayYard();
        SortingMap map = Named<SortingMap>("Depth");
        var (near, far) = (map.sortingAreas[0], map.sortingAreas[1]);
        // An area made from two lies halfway: z (2 + 7) / 2 = 4.5 and order (1 + 9) / 2 = 5. One
        // made from a single area lies one further in both: z 8 and order 10.
        SortingArea given = new(1f, 3), between = new(near, far), beyond = new(far);
        map.sortingAreas = [given, near, between, far, beyond];

        map.SetInBetweenScales();

        // Scales run evenly from originScale 50 at z = 0 to 120 at the last area and lose their
        // fraction: z = 2 gives 50 + 70 * 2 / 8 = 67.5, so 67 replaces the 80 in the scene.
        Assert.Equal([(1f, 3, 58), (2f, 1, 67), (4.5f, 5, 89), (7f, 9, 111), (8f, 10, 120)], map.sortingAreas.Select(area => (area.z, area.order, area.scale)));
        Assert.All([given, between, beyond], area => Assert.Equal(("", 1f), (area.layer, area.color.A)));
        Assert.NotEqual(given.color, between.color);
        // The player's depth is 5, between 4.5 and 7, so the scale is 89 + 22 * 0.5 / 2.5 = 93.4.
        Assert.Equal(93.4f, map.GetScale(ThePlayer.Transform.Position), 0.1f);

        map.originScale = 10;
        map.sortingAreas = [new(1f, 0), new(3f, 0) { scale = 20 }];
        map.SetInBetweenScales();
        Assert.Equal([13, 20], map.sortingAreas.Select(area => area.scale));
    }

    [Fact]
    public void ThePlayersPreviousSceneIsTheYardThatTheyLeft()
    {
        WriteYard("Shed");
        PlayYard();

        RuviRarodiz.sceneChanger.ChangeScene("Shed");
        // The test steps until the new scene is current; only then is the yard the previous one.
        StepUntil(() => SceneChanger.CurrentSceneName == "Shed");

        Assert.Equal((FirstScene, 0), (PlayerStart.GetPlayerPreviousSceneName(0), PlayerStart.GetPlayerPreviousSceneIndex(0)));
    }
}

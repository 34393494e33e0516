/*
 * Drags a sphere that follows no track, with and without a physics body, and checks how it moves,
 * turns or zooms. PlayGlobe builds the scene, the pointer presses at the origin where the globe
 * stands, and the globe's transform is read afterwards. The mouse tests here never release the
 * button, so they see the globe while it is held.
 */
namespace Tal.Tests;

public sealed class FreeDragTests : DraggingTest
{
    private static Transform Globe => Named<Transform>("Globe");

    [Theory]
    [InlineData("dragMode: RotateOnly", true, false, true)]
    [InlineData("dragMode: RotateOnly", false, false, true)]
    [InlineData("dragMode: RotateOnly, rotationFactor: 0", true, false, false)]
    [InlineData("dragMode: RotateOnly, rotationFactor: 0", false, false, false)]
    [InlineData("dragMode: MoveAlongPlane", true, true, true)]
    [InlineData("dragMode: MoveAlongPlane, alignMovement: AlignToPlane, plane: Table", true, true, true)]
    [InlineData("dragMode: MoveAlongPlane, alignMovement: AlignToPlane", true, false, false)]
    [InlineData("dragMode: MoveAlongPlane", false, false, false)]
    public void ADragToTheRightMovesOrTurnsItAsItsModeAllows(string fields, bool hasBody, bool moves, bool turns)
    {
        PlayGlobe(fields, hasBody);

        Press(Vector3.Zero);
        MoveTo(new(0.5f, 0, 0));

        AssertNear(moves ? Vector3.UnitX : Vector3.Zero, Globe.Position.Normalized, 0.01f);
        // A globe that has not turned still has its right along the world's X axis, so a gap of
        // 0.001 or more counts as a turn.
        Assert.Equal(turns, !(Vector3.Distance(Vector3.UnitX, Globe.Right) < 0.001f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnObjectThatOnlyTurnsCanBeZoomedUpToItsLimit(bool hasBody)
    {
        PlayGlobe("dragMode: RotateOnly, allowZooming: true, zoomSpeed: 20, minZoom: 7, maxZoom: 12", hasBody);

        Press(Vector3.Zero);
        Input.Feed.Press(Key.PageDown);
        StepSeconds(4);

        // minZoom is 7, so z = -3 is the nearest that the globe may come to a camera at z = -10.
        AssertNear(new(0, 0, -3), Globe.Position, 0.2f);
    }

    [Fact]
    public void AFingerMovesItAsFarAsTheMouseDoes()
    {
        PlayGlobe("dragMode: MoveAlongPlane", true);
        Drag(OnScreen(Vector3.Zero), OnScreen(Vector3.UnitX));
        StepSeconds(0.4f);
        float byMouse = Globe.Position.X;

        SettingsYaml += "\ninputMethod: TouchScreen";
        PlayGlobe("dragMode: MoveAlongPlane", true);
        Swipe(OnScreen(Vector3.Zero), OnScreen(Vector3.UnitX));
        // The ratio may lie between 0.75 and 1.25.
        Assert.Equal(1f, Globe.Position.X / byMouse, 0.25f);
    }

    private void PlayGlobe(string fields, bool hasBody) => Play($$"""
        - { name: Table, rotation: [-90, 0, 0] }
        - name: Globe
          components:
            - SphereCollider3D
            {{(hasBody ? "- Body3D: { drag: 4, angularDrag: 4, freeze: PositionY }" : "")}}
            - Moveable_Drag: { {{fields}} }
        """);
}

/*
 * Feeds the render lists of successive frames to one FrameChanges and checks which areas it
 * reports as changed. Compare has to be called once to set the frame to measure against, then
 * again after a Step, and the result is read from the shared field. One test expects nothing to
 * change in a still 3D room, the other two small separate areas around two moving cubes.
 */
using System.Reflection;
using Kiln.Desktop;
using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Game.Tests;

/// <summary>What the renderer would draw again of frames played without a window.</summary>
public sealed class FrameChangesTests : EngineTest
{
    private readonly FrameChanges changes = new();

    protected override IReadOnlyList<Assembly> Assemblies => Program.OptionsFor(".").Assemblies;

    private static PixelBox ScreenBox => new(0, 0, Screen.Width, Screen.Height);

    [Fact]
    public void AStill3DRoomOfTheWorkshopIsNotDrawnAgain()
    {
        Restart(Workshop.Folder);
        Assert.True(Scenes.LoadFirst());
        StepSeconds(0.5f);
        Tal.RuviRarodiz.sceneChanger.ChangeScene("Handling", saveRoomData: false, forceReload: true);
        // Leaves time for whatever moves as the scene opens to come to rest.
        StepSeconds(3);

        // This first call has no useful result, since it only gives the loop a frame to compare
        // with.
        Compare();
        // Without meshes in the frame, the test would pass on an empty picture.
        Assert.NotEmpty(Engine.Use<RenderService>().Frame.Lists[0].Meshes.ToArray());
        for (int frame = 0; frame < 60; frame++)
        {
            Step();
            Compare();
            Assert.True(changes.IsNone, $"Frame {frame} draws again {(changes.IsWhole ? "the whole" : string.Join(", ", changes.Areas.ToArray()))}");
        }
    }

    [Fact]
    public void MeshesMovingFarApartInA3DRoomAreDrawnAgainApartAndTheRoomBetweenThemIsNot()
    {
        // Two small cubes bob in opposite corners before a wall that fills the view, and a third stands still between them.
        WriteContent("Room.scene.yaml", """
            objects:
              - { position: [0, 0, -5], components: [Camera: {}] }
              - { rotation: [-90, 0, 0], position: [0, 0, 1], scale: 12, components: [MeshRenderer: { mesh: shapes#Plane }] }
              - { position: [0, 0, 0], scale: 0.3, components: [MeshRenderer: { mesh: shapes#Cube }] }
              - components:
                  - ClipPlayer:
                      playOnWake:
                        loop: true
                        keys:
                          - { path: Left, position: { 0: [-3.5, -1.6, 0], 1: [-3.5, -1.2, 0], 2: [-3.5, -1.6, 0] } }
                          - { path: Right, position: { 0: [3.5, 1.6, 0], 1: [3.5, 1.2, 0], 2: [3.5, 1.6, 0] } }
                children:
                  - { name: Left, scale: 0.3, components: [MeshRenderer: { mesh: shapes#Cube }] }
                  - { name: Right, scale: 0.3, components: [MeshRenderer: { mesh: shapes#Cube }] }

            """);
        Restart();
        Assert.True(Scenes.Load("Room"));
        Step(2);

        Compare();
        Step();
        Compare();

        Assert.False(changes.IsWhole);
        // Sorted from left to right, so that the checks do not depend on the order in which areas
        // are reported.
        PixelBox[] areas = [.. changes.Areas.ToArray().OrderBy(area => area.X)];
        Assert.Equal(2, areas.Length);
        var (left, right) = (areas[0], areas[1]);
        // Each area stays within its own half, so one box stretched over both cubes, and over the
        // still cube between them, would fail.
        Assert.True(left.Right < ScreenBox.Center.X && right.Left > ScreenBox.Center.X, $"{left} and {right}");
        // A fiftieth of the screen: at 1280 by 720 that is 18432 pixels, or a box of about 135 by
        // 135.
        Assert.All(areas, area => Assert.True(area.Width * area.Height < ScreenBox.Width * ScreenBox.Height / 50, $"{area}"));
    }

    private void Compare() => changes.Compare(Engine.Use<RenderService>().Frame.Lists, ScreenBox, whole: false);
}

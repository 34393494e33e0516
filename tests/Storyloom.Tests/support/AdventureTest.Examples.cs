namespace Tal.Tests;

public abstract partial class AdventureTest
{
    /// <summary>Starts one of the games in the examples folder, in place of a written one.</summary>
    protected void PlayExample(string name, string scene)
    {
        Restart(Repository.PathOf($"examples/{name}"));
        Scenes.Load(scene);
        StepSeconds(1f);
    }

    /// <summary>Gives the window another shape, so that bars frame the picture, and checks that the named panels keep clear of them.</summary>
    protected void AssertInThePictureAt(int width, int height, params string[] panels)
    {
        Screen.SetResolution(width, height, false);
        Step(3);

        Rect picture = TheCamera.GetPlayableScreenArea(false);
        foreach (string panel in panels)
        {
            Rect area = Named<UiRect>(panel).ScreenArea;
            Assert.True(Vector2.Distance(area.Size, picture.Intersect(area).Size) < 0.5f, $"{panel} at {area} leaves the picture {picture}.");
        }
    }
}

using System.Reflection;

namespace Game.Tests;

public sealed class ExampleTests : EngineTest
{
    public static TheoryData<string> Examples =>
        [.. new DirectoryInfo(Repository.PathOf("examples")).GetDirectories().Select(dir => dir.Name)];

    protected override IReadOnlyList<Assembly> Assemblies => Program.OptionsFor(".").Assemblies;

    [Theory]
    [MemberData(nameof(Examples))]
    public void EverySceneOpensAfterTheOneBeforeWithoutAWordInTheTerminal(string example)
    {
        Restart(Repository.PathOf($"examples/{example}"));
        Assert.True(Scenes.LoadFirst());
        StepSeconds(0.5f);

        foreach (string scene in Scenes.BuildNames)
        {
            Tal.RuviRarodiz.sceneChanger.ChangeScene(scene, saveRoomData: true, forceReload: true);
            StepSeconds(0.5f);
            Assert.Equal(scene, World.ActiveScene.Name);
            Assert.Empty(Host.Logged);
        }
    }

    [Fact]
    public void TheWorkshopsScreenShowsTheFilmsFirstPictureFromTheStart()
    {
        Restart(Repository.PathOf("examples/workshop"));
        Assert.True(Scenes.LoadFirst());
        VideoPlayer film = World.Find<VideoPlayer>()!;
        Texture? shown = film.Get<MeshRenderer>()?.Material.Texture;
        Assert.False(film.IsPrepared);
        Assert.NotNull(shown);
        Pixel[] still = shown.Pixels.ToArray();

        StepUntil(() => film.IsPrepared);
        Assert.Equal(still, film.Texture!.Pixels.ToArray());
    }
}

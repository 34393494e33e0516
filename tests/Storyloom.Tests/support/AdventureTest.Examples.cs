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
}

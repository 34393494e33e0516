namespace Tal.Tests;

public abstract partial class AdventureTest
{
    protected static SaveSystem Saves => RuviRarodiz.saveSystem;

    protected static SceneChanger Changer => RuviRarodiz.sceneChanger;

    protected void Save(int saveID = 1, string label = "")
    {
        SaveSystem.SaveGame(saveID, newLabel: label);
        AwaitSaves();
    }

    protected void Load(int saveID = 1)
    {
        Assert.True(SaveSystem.LoadGame(saveID));
        Settle();
    }

    /// <summary>Loads, and stops in the frame that announces the load finished.</summary>
    protected void LoadWithoutSettling(int saveID = 1)
    {
        bool hasLoaded = false;
        EventManager.OnFinishLoading += _ => hasLoaded = true;
        Assert.True(SaveSystem.LoadGame(saveID));
        StepUntil(() => hasLoaded);
    }

    // A worker thread takes real time, which the stepped clock knows nothing of.
    protected void AwaitSaves() => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Step();
            return !Saves.IsSaving;
        },
        TimeSpan.FromSeconds(30)));

    /// <summary>Steps until a scene change or a load is over.</summary>
    protected void Settle()
    {
        StepUntil(() => !Changer.IsLoading() && Saves.loadingGame == LoadingGame.No);
        Step(2);
        StepUntil(() => !Saves.IsInitialisingAfterLoad && RuviRarodiz.mainCamera?.IsShowingForcedOverlay() != true);
    }
}

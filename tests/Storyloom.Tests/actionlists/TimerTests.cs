/*
 * Runs a single timer, ID 2, which an action starts, and follows its value tick by tick.
 * StartTimer writes the variable and timer settings before the scene is played, so each test
 * passes just the fields that matter to it. With no tick length given, a tick takes one second.
 */
namespace Tal.Tests;

public sealed class TimerTests : ActionListTest
{
    private static Timer Fuse => RuviRarodiz.variablesManager.timers[0];

    [Fact]
    public void ATimerCountsDownAndRunsItsLists()
    {
        WriteList("Tick", "actionListType: RunInBackground\nactions: [ActionComment: { commentText: '[timer:2]' }]");
        WriteList("Bang", "actions: [ActionComment: bang]");
        StartTimer("maxValue: 3, updateIncreaseAmount: -1, actionListAssetOnUpdate: lists/Tick, actionListAssetOnComplete: lists/Bang");

        StepSeconds(5f);

        // There is no '0:00:00': the tick that reaches the minimum runs the completion list and
        // stops the timer.
        Assert.Equal(("0:00:03 0:00:02 0:00:01 bang", false), (Trace, Fuse.IsRunning));
    }

    /// <summary>
    /// A looping timer shows its limit and then jumps to the other end: with a maximum of 7 and
    /// steps of 3 it gives 3, 6 and then 0, since 9 is too much. The linked variable is an integer,
    /// so a step of 0.5 is lost each time.
    /// </summary>
    [Theory]
    [InlineData("maxValue: 2, loops: true", "1 2 0 1")]
    [InlineData("maxValue: 7, loops: true, updateIncreaseAmount: 3", "3 6 0 3")]
    [InlineData("maxValue: 4, loops: true, updateIncreaseAmount: -2", "2 0 4 2")]
    [InlineData("linkToVariable: true, updateIncreaseAmount: 0.5", "0 0 0 0")]
    public void EachTickStepsTheValue(string fields, string expected)
    {
        StartTimer(fields);
        List<float> values = [];
        EventManager.OnTimerUpdate += timer => values.Add(timer.Value);

        StepSeconds(4.5f);

        Assert.Equal(expected, string.Join(' ', values));
    }

    [Fact]
    public void ASavedTimerGoesOnFromTheMiddleOfItsTick()
    {
        StartTimer("minValue: 3721, maxValue: 4000");
        StepSeconds(4.8f);
        string saved = Timer.CreateSaveData([Fuse]);
        Fuse.SetDefaultState();

        // The save text stands between two entries with too few fields, which must be passed over
        // without disturbing the good one.
        Timer.LoadSaveData($"2:1|{saved}|2");

        Assert.Equal("1:02:05", Fuse.GetFormattedValue());
        // At 4.8 seconds the value was 3725 with 0.8 of a tick gone, so 0.4 more completes it. A
        // tick begun afresh would still show 3725.
        StepSeconds(0.4f);
        Assert.Equal(3726f, Fuse.Value);
    }

    [Fact]
    public void ALinkedTimerFollowsItsVariableThroughARestart()
    {
        StartTimer("linkToVariable: true");
        StepSeconds(2.5f);

        RuviRarodiz.runtimeVariables.TransferFromManager();
        StepSeconds(1f);

        // The restart put the variable back to 0 and one more tick made it 1. A timer counting on
        // its own would have written 3.
        Assert.Equal(1, Global(0).IntegerValue);
    }

    [Theory]
    [InlineData("maxValue: 0", "must have a 'Max value' greater than its 'Min value'")]
    [InlineData("linkToVariable: true, variableID: 9", "Cannot find Global variable with ID = 9")]
    public void AFaultyTimerSaysSoAndStaysPut(string fields, string warning)
    {
        StartTimer(fields);
        StepSeconds(1.5f);

        ExpectWarning(warning);
        Assert.Equal(0f, Fuse.Progress);
    }

    [Fact]
    public void AnUntitledTimerIsCalledSoInItsWarningAndKeepsThatLabel()
    {
        StartTimer("maxValue: 0");
        StepSeconds(0.5f);

        ExpectWarning("Timer (Untitled) must have a 'Max value' greater than its 'Min value'");
        Assert.Equal("(Untitled)", Fuse.label);
    }

    private void StartTimer(string fields)
    {
        VariablesYaml = $"vars: [{{ id: 0, type: Integer }}]\ntimers: [{{ id: 2, {fields} }}]";
        PlayStory("actions: [ActionTimerSet: { timerID: 2 }]");
    }
}

/*
 * Runs actions and integration calls whose third-party packages are absent, and checks that the
 * game logs what is missing and carries on. Expected errors are claimed by name through
 * ExpectError.
 */
namespace Tal.Tests;

public sealed class AbsentPackageTests : AdventureTest
{
    [Fact]
    public void TheActionsOfAbsentPackagesLetTheirListGoOn()
    {
        VariablesYaml = "vars: [{ id: 0, label: Done, type: Boolean }]";
        Play("""
            - name: Story
              components:
                - Cutscene:
                    - ActionPlayMaker: { linkedObject: Story, eventName: Open }
                    - ActionPlayMaker: { isPlayer: true, eventName: Open }
                    - ActionCinemaDirector
                    - ActionVarSet: { variableID: 0, boolValue: True }
            """);

        RunToEnd("Story");

        // Only the last action of the list sets this variable, so it is true only if the list got
        // past the three before it.
        Assert.True(Global(0).BooleanValue);
        ExpectWarning("Cannot use Player's FSM since no Player was found!");
    }

    [Fact]
    public void EachEntryPointNamesWhatIsMissing()
    {
        Play("- { name: Ada, components: [NPC, UltimateFPSIntegration] }");

        FaceFXIntegration.Play(Named<NPC>("Ada"), "Hello", null);
        Assert.Null(RogoLipSyncIntegration.Play(Named<NPC>("Ada"), 1, ""));
        Assert.True(tk2DIntegration.PlayAnimation(null, "Wave"));

        ExpectError("'UltimateFPSIsPresent'");
        ExpectError("'RogoLipSyncIsPresent'");
        ExpectWarning("'FaceFXIsPresent'");
        // This looks through entries of every level, whereas the checks above also fix the level.
        Assert.Contains(Host.Logged, entry => entry.Message.Contains("'tk2DIsPresent'"));
    }
}

/*
 * Tests the blend shapes on the figures' faces, driven by expressions in speech, by lip sync, by
 * direct key changes and by animation actions. Shape reads the resulting weight from the skinned
 * mesh, so the tests check what is displayed and not what was requested.
 */
namespace Tal.Tests;

public sealed class BlendShapeTests : FigureTest
{
    [Theory]
    [InlineData("isPlayer: true")]
    [InlineData("speaker: Understudy")]
    public void ALineMovesTheMoodAndTheMouthAndClosesTheMouthAfterwards(string who)
    {
        SpeechYaml = "lipSyncMode: FromSpeechText\nlipSyncOutput: PortraitAndGameObject\nphonemes: [m, a]";
        PlayStage(ListOf("Say", $"ActionSpeech: {{ {who}, messageText: '[expression:Cross]mama mama mama' }}"));
        Char speaker = who.StartsWith("isPlayer") ? ThePlayer : Twin;

        Start("Say");
        // The mouth and the frown are awaited separately, because the mouth opens and closes with
        // the letters while the mood rises to 100 and stays.
        StepUntil(() => Shape(speaker, MouthAh) > 50f, limit: 1f);
        StepUntil(() => Shape(speaker, Frown) == 100f, limit: 1f);
        StepUntil(() => State == GameState.Normal);
        speaker.SetExpression("Glad");
        StepSeconds(0.5f);

        Assert.Equal((100f, 0f, 0f), (Shape(speaker, Smile), Shape(speaker, Frown), Shape(speaker, MouthAh)));
    }

    [Fact]
    public void KeysShareOutTheirValueAndTheLargestShareOfAShapeWins()
    {
        PlayStage();
        List<ShapeKeyBlendshape> shares = [new() { index = Smile, relativeIntensity = 30 }, new() { index = 5, relativeIntensity = 50 }];
        Face.shapeGroups.Add(new ShapeGroup { label = "Extra", ID = 2, shapeKeys = [new() { label = "Wink", blendshapes = shares }] });

        Face.SetActiveKey("Moods", "Glad", 60f, 0f, MoveMethod.Linear);
        Face.SetActiveKey("Extra", "Wink", 100f, 0f, MoveMethod.Linear);
        Step();
        // Wink at 100 passes on 30 per cent to Smile and 50 per cent to shape 5. Glad already asks
        // 60 of Smile, and the larger request is used, not the sum of 90.
        Assert.Equal((60f, 50f), (Shape(ThePlayer, Smile), Shape(ThePlayer, 5)));

        Face.DisableAllKeys("Moods", 1f, MoveMethod.Linear);
        StepSeconds(0.25f);
        // A quarter of the way through a linear fade, 60 has fallen to 45. It ends at 30, not 0,
        // because Wink still asks for that share.
        Assert.Equal(45f, Shape(ThePlayer, Smile), 2f);
        StepSeconds(1f);
        Assert.Equal(30f, Shape(ThePlayer, Smile));
    }

    /// <summary>
    /// The first case has a long fade that skipping cuts to nothing; the second has no fade to
    /// begin with.
    /// </summary>
    [Theory]
    [InlineData("method: BlendShape, fadeTime: 9")]
    [InlineData("animationEngine: Kinetra, methodKinetra: BlendShape, fadeTime: 0")]
    public void AChangeOfNoDurationLandsOnItsTarget(string fields)
    {
        PlayStage(ListOf("Blink", "ActionPause: 5", $"ActionAnim: {{ {fields}, isPlayer: true, shapeKey: 5, shapeValue: 80 }}"));

        Skip("Blink");

        Assert.Equal(80f, Shape(ThePlayer, 5));
    }
}

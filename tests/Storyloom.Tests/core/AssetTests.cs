/*
 * Covers action list assets and the lookup of asset files. The list tests write an asset, run it
 * with or without a parameter value, step until gameplay returns and read the effect from the
 * scene, a variable or the trace. The lookup test places files of the same name in two folders and
 * checks which one each form of key finds.
 */
namespace Tal.Tests;

public sealed class AssetTests : ActionListTest
{
    [Fact]
    public void AnObjectHandedToAnAssetTakesThePlaceOfAnOlderConstantID()
    {
        WriteList("Hide", """
            useParameters: true
            parameters: [{ ID: 0, label: Thing, parameterType: GameObject, intValue: 5 }]
            actions: [ActionVisible: { parameterID: 0, visState: Invisible }]
            """);
        Play("""
            - { name: Old, components: [SpriteRenderer, ConstantID: { constantID: 5 }] }
            - { name: New, components: [SpriteRenderer] }
            """);

        AdvGame.RunActionListAsset(ListAsset("Hide"), Object("New"));
        StepToGameplay();

        // The parameter starts with constant ID 5, which belongs to Old. The object handed over
        // replaces that, so New is hidden and Old stays visible.
        Assert.Equal((true, false), (Named<Renderer>("Old").Enabled, Named<Renderer>("New").Enabled));
    }

    [Theory]
    [InlineData(true, "", 5)]
    [InlineData(true, "useParameters: false", 1)]
    [InlineData(false, "", 5)]
    [InlineData(false, "useParameters: false", 1)]
    public void AListUsesTheParametersThatItDeclaresUnlessItSaysItUsesNone(bool isAsset, string use, int counted)
    {
        // The action sets 1 by itself and 5 if the parameter is in use. Leaving out useParameters
        // still gives 5, since declaring parameters is enough.
        const string Fields = """
            parameters: [{ ID: 0, label: Count, parameterType: Integer, intValue: 5 }]
            actions: [ActionVarSet: { variableID: 0, intValue: 1, setParameterID: 0 }]
            """;
        VariablesYaml = "vars: [{ id: 0, type: Integer }]";
        WriteList("Count", $"{use}\n{Fields}");
        Play(CutsceneObject("Count", $"{use}\n{Fields}"));

        if (isAsset) ListAsset("Count").Interact();
        else List("Count").Interact();
        StepToGameplay();

        Assert.Equal(counted, Global(0).IntegerValue);
    }

    [Fact]
    public void AParameterOfTheWrongTypeIsLeftAloneAndTheListStillRuns()
    {
        WriteList("Say", """
            useParameters: true
            parameters: [{ ID: 0, label: Word, parameterType: String }]
            actions: [ActionComment: ran]
            """);
        Play();

        // A scene object and then an integer are offered to a String parameter. Each is refused
        // with its own warning, and the trace shows that the list ran both times.
        AdvGame.RunActionListAsset(ListAsset("Say"), TheCamera.Owner);
        StepToGameplay();
        AdvGame.RunActionListAsset(ListAsset("Say"), parameterID: 0, parameterValue: 3);
        StepToGameplay();

        Assert.Equal("ran ran", Trace);
        ExpectWarning("Cannot update Say's parameter 'Word' because it is not a GameObject!");
        ExpectWarning("Cannot update Say's parameter 'Word' because it's value is not integer-based.");
    }

    [Fact]
    public void AKeyOfEitherFormFindsItsAssetAndTheSaveableFolderComesFirst()
    {
        WritePicture("art/Rock");
        WritePicture("SaveableData/Textures/Rock");
        WriteSound("sounds/Bell");
        Play();
        Texture rock = Assets.Require<Texture>("SaveableData/Textures/Rock");

        Assert.Same(rock, AssetLoader.RetrieveTextures(AssetLoader.GetAssetInstanceID(rock)));
        // The suffix is ignored when matching, and of the two files named Rock the one in the
        // saveable folder wins.
        Assert.Same(rock, AssetLoader.RetrieveTextures("Rock (Instance)"));
        // No asset is called Pebble, so the asset passed in comes back.
        Assert.Same(rock, AssetLoader.RetrieveAsset(rock, "Pebble"));
        Assert.Same(Assets.Require<AudioClip>("sounds/Bell"), AssetLoader.RetrieveAudioClip("Bell"));
    }
}

/*
 * Moves a cat, a dog and the player in and out of a trigger and checks whether its list runs, and
 * with which object as its parameter. PlayYard lays out the scene with the trigger 'Mat', a box of
 * two by two at the origin, and the visitors outside it. Move places a visitor and then steps the
 * game so that the trigger can notice. Detection works either by collider or by comparing
 * positions, and the cases cover both.
 */
namespace Tal.Tests;

public sealed class TriggerTests : ActionListTest
{
    private const string ByPosition = "detectionMethod: TransformPosition, obsToDetect: [Cat]";
    /// <summary>
    /// The list prints the label of parameter 0, which the trigger fills with the visitor, so Trace
    /// names whoever set it off.
    /// </summary>
    private const string NameVisitor = "parameters: [{ ID: 0 }], actions: [ActionComment: { commentText: '[paramlabel:0]' }]";
    private const string FlatBody = "CircleCollider2D, Body2D: { isKinematic: true }";

    /// <summary>
    /// Trigger type 2 reacts on leaving, so its trace stays empty until then. Tags and component
    /// names are lists split by ';', where an empty entry is harmless. The dog matches 'ActionList'
    /// through its Cutscene, so a derived component counts.
    /// </summary>
    [Theory]
    [InlineData(ByPosition, "Cat", "Cat")]
    [InlineData(ByPosition + ", triggerType: 2", "", "Cat")]
    [InlineData(ByPosition + ", triggerReacts: OnlyDuringCutscenes", "", "")]
    [InlineData("detects: AnyObject", "Cat Dog", "Cat Dog")]
    [InlineData("detects: SetObject, obToDetect: Dog, triggerType: 2", "", "Dog")]
    [InlineData("detects: AnyObjectWithTag, detectComponent: 'Enemy;;Pet'", "Cat", "Cat")]
    [InlineData("detects: AnyObjectWithComponent, detectComponent: 'Hotspot;ActionList'", "Dog", "Dog")]
    [InlineData("detects: Player", "", "")]
    public void ATriggerRunsWithTheObjectThatSetItOff(string fields, string afterEntering, string afterLeaving)
    {
        PlayYard($"Tal_Trigger: {{ {fields}, {NameVisitor} }}");

        Move("Cat", 0f);
        Move("Dog", 0f);
        Assert.Equal(afterEntering, Trace);
        Move("Cat", 5f);
        Move("Dog", -5f);
        Assert.Equal(afterLeaving, Trace);
    }

    [Fact]
    public void ThePlayerSetsOffATriggerUnlessItIsOff()
    {
        PlayYard($"Tal_Trigger: {{ detectionMethod: TransformPosition, {NameVisitor} }}");
        Tal_Trigger trigger = Named<Tal_Trigger>("Mat");

        trigger.TurnOff();
        Move("Hero", 0f);
        Assert.Equal(("", false), (Trace, trigger.IsOn()));

        trigger.TurnOn();
        // The hero does not move again: he was already inside, and a trigger that tests positions
        // finds him once it is on.
        Step(5);
        Assert.Equal("Hero", Trace);
    }

    [Fact]
    public void ATriggerWithoutAColliderSaysSoWhenItStartsAndWhenItIsTurnedOnOrOff()
    {
        Play($"- {{ name: Mat, components: [Tal_Trigger: {{ {NameVisitor} }}] }}");
        Tal_Trigger trigger = Named<Tal_Trigger>("Mat");

        trigger.TurnOn();
        trigger.TurnOff();

        Assert.False(trigger.IsOn());
        // One warning comes from the start of the scene, then two each from turning the trigger on
        // and off. The order matters, as the whole sequence is compared.
        Assert.Equal(
            [
                "Trigger 'Mat cannot detect collisions because it has no Collider!",
                "Trigger 'Mat cannot detect collisions because it has no Collider!",
                "Cannot turn Mat on because it has no Collider component.",
                "Trigger 'Mat cannot detect collisions because it has no Collider!",
                "Cannot turn Mat off because it has no Collider component.",
            ],
            Warnings.Where(warning => warning.Contains("Mat")).Select(warning => warning.Replace(TalDebug.hr, "")));
    }

    [Theory]
    [InlineData("true", "in in out")]
    [InlineData("false", "in out")]
    public void ASecondEntryRestartsTheListOnlyIfAllowed(string canInterruptSelf, string expected)
    {
        PlayYard($$"""
            Tal_Trigger: { {{ByPosition}}, actionListType: RunInBackground, canInterruptSelf: {{canInterruptSelf}}, actions: [
                    ActionComment: in, ActionPause: 1, ActionComment: out] }
            """);

        Move("Cat", 0f);
        Move("Cat", 5f);
        // The cat is back before the one-second pause is over. If the list may interrupt itself,
        // it begins again and the first run never gets to 'out'; otherwise the second entry is
        // ignored.
        Move("Cat", 0f);
        StepSeconds(2f);

        Assert.Equal(expected, Trace);
    }

    [Theory]
    [InlineData("true")]
    [InlineData("false")]
    public void AnAssetGetsTheVisitorBesideTheStoredValues(string syncParamValues)
    {
        WriteList("Greet", """
            parameters: [{ ID: 0, parameterType: String }, { ID: 1 }]
            actions: [ActionComment: { commentText: "[param:0] [paramlabel:1]" }]
            """);
        // One value is stored for two parameters, so it fills the string and leaves the visitor in
        // parameter 1 alone, whichever way syncParamValues is set.
        PlayYard(
            $"Tal_Trigger: {{ {ByPosition}, source: AssetFile, assetFile: lists/Greet, gameObjectParameterID: 1, "
            + $"syncParamValues: {syncParamValues} }}, "
            + "SetTriggerParameters: { initialGUIData: { fromParameters: [{ stringValue: Hello }] } }");

        Move("Cat", 0f);

        Assert.Equal("Hello Cat", Trace);
    }

    [Fact]
    public void ATurnedBoxIsTestedByItsShapeRatherThanItsBounds()
    {
        // Taking the box as one unit wide, its turned corners reach about 0.71 along each axis, so
        // its bounds hold the point (0.6, 0.6). Along the box's own axis that point lies 0.85 from
        // the centre, beyond the half width of 0.5.
        Play($$"""
            - { name: Cat, position: [0.6, 0, 0.6] }
            - name: Mat
              rotation: [0, 45, 0]
              components: [BoxCollider3D: { isTrigger: true }, Tal_Trigger: { {{ByPosition}}, {{NameVisitor}} }]
            """);
        Step(5);
        Assert.Equal("", Trace);

        // Move also sets z to 0. Seen along the box's own axes the cat is then about 0.42 from the
        // centre on both, and so inside.
        Move("Cat", 0.6f);
        Assert.Equal("Cat", Trace);
    }

    private void PlayYard(string triggerComponents) => Play($$"""
        - { name: Cat, tag: Pet, position: [5, 0], components: [{{FlatBody}}] }
        - { name: Dog, position: [-5, 0], components: [{{FlatBody}}, Cutscene] }
        - { name: Hero, position: [0, 4], components: [Player] }
        - name: Mat
          components: [BoxCollider2D: { size: [2, 2], isTrigger: true }, {{triggerComponents}}]
        """);

    /// <summary>
    /// Jumps straight to the place on the x axis without passing through the points between. The
    /// five steps give physics and the trigger time to react before the caller looks at Trace.
    /// </summary>
    private void Move(string name, float x)
    {
        Object(name).Transform.Position = new Vector3(x, 0f, 0f);
        Step(5);
    }
}

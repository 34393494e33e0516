/*
 * Checks actions that show, hide, fade, tint, animate, test or message scene objects. PlayList
 * builds a scene from YAML for the actions and the objects they act on; RunList then plays the
 * list and returns the seconds it took, while RunAndSkipList cuts it short. Results are read from
 * the components afterwards, or from the Mark action, which is reached only when the checks before
 * it let the list go on. TowerBell, the script at the end, writes down the calls that get through
 * to it.
 */
namespace Tal.Tests;

public sealed class ObjectStateActionTests : ActionTest
{
    private const string Cube = "MeshRenderer: { mesh: shapes#Cube }";
    /// <summary>
    /// Ends right after the key, so a case starts with the method's name and closes the brace
    /// itself.
    /// </summary>
    private const string CustomMessage = "ActionSendMessage: { linkedObject: Bell, messageToSend: Custom, customMessage: ";

    [Theory]
    [InlineData(Cube)]
    [InlineData("Canvas")]
    [InlineData("CanvasGroup")]
    public void WhatIsHiddenFailsTheVisibilityCheck(string component)
    {
        // Mark is reached only if both checks answer as they should: the first lets a visible
        // Thing pass, and the second has its endings swapped, so it goes on only once Thing is
        // hidden. With two dollar signs, single braces are plain YAML and double ones insert a
        // value.
        PlayList($$"""
            - ActionVisibleCheck: { obToAffect: Thing }
            - ActionVisible: { obToAffect: Thing, visState: Invisible, affectChildren: true }
            - ActionVisibleCheck: { obToAffect: Thing, endings: [Stop, Continue] }
            - {{Mark}}
            """, $"- {{ name: Thing, components: [{component}], children: [{{ name: Part, components: [{Cube}] }}] }}");

        RunList();

        Assert.True(HasReachedMark);
        // Hiding reaches the child's renderer through affectChildren, also when Thing itself
        // carries a Canvas or CanvasGroup instead of a renderer.
        Assert.False(Named<Renderer>("Part").Enabled);
    }

    /// <summary>
    /// Behind, at z -20, lies at the back of the camera, so it is out of view although its renderer
    /// is on. A tag must equal a whole entry of the list: Tool is found in Prop;Tool but not in
    /// Toolbox.
    /// </summary>
    [Theory]
    [InlineData("ActionVisibleCheck: { obToAffect: Near, checkVisState: InCamera }", true)]
    [InlineData("ActionVisibleCheck: { obToAffect: Behind, checkVisState: InCamera }", false)]
    [InlineData("ActionObjectCheck: { gameObject: Near }", true)]
    [InlineData("ActionObjectCheck: { gameObject: Off }", false)]
    [InlineData("ActionTagCheck: { objectToCheck: Near, tagsToCheck: Prop;Tool }", true)]
    [InlineData("ActionTagCheck: { objectToCheck: Near, tagsToCheck: Toolbox }", false)]
    public void AnObjectIsChecked(string check, bool holds)
    {
        PlayList($"- {check}\n- {Mark}", $$"""
            - { name: Near, tag: Tool, components: [{{Cube}}] }
            - { name: Behind, position: [0, 0, -20], components: [{{Cube}}] }
            - { name: Off, active: false }
            """);

        RunList();

        Assert.Equal(holds, HasReachedMark);
    }

    /// <summary>
    /// With a semicolon on both ends of the list, a tag can be matched together with its
    /// separators: Gate is found in ;Door;Gate; while Gat is not. A semicolon already at an end is
    /// not doubled.
    /// </summary>
    [Theory]
    [InlineData("Prop;Tool", "Tool", true, ";Prop;Tool;")]
    [InlineData(";Door;Gate", "Gat", false, ";Door;Gate;")]
    [InlineData("Door;Gate;", "Gate", true, ";Door;Gate;")]
    [InlineData("A;;B", "", true, ";A;;B;")]
    [InlineData("A;B", "", false, ";A;B;")]
    [InlineData("", "", false, "")]
    public void ATagCheckWrapsItsListInSemicolonsAndKeepsTheChange(string tags, string tag, bool holds, string kept)
    {
        ActionTagCheck check = ActionTagCheck.CreateNew(new SceneObject("Thing") { Tag = tag }, tags);
        check.AssignValues(null);

        // Tuple members are evaluated from left to right, so the field is read after the check and
        // shows that the wrapped list stays stored in it.
        Assert.Equal((holds, kept), (check.CheckCondition(), check.tagsToCheck));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FadesTintsAndShapesReachTheirEnds(bool skips)
    {
        WritePicture("ghost");
        WriteContent("Figure.glb", Workshop.Read("models/Figure.glb"));
        PlayList("""
            - ActionSpriteFade: { spriteFader: Ghost, fadeType: fadeOut, fadeSpeed: 1, willWait: true }
            - ActionTintMap: { followTintMap: Shade, newTintMap: Dusk }
            - ActionTintMap: { followTintMap: Shade, tintMapMethod: ChangeIntensity, newIntensity: 0.5,
                isInstant: false, timeToChange: 1, willWait: true }
            - ActionBlendShape: { shapeObject: Figure/Face, shapeValue: 80, fadeTime: 1, willWait: true }
            - ActionHighlight: { highlightObject: Lamp, isInstant: true }
            """, $$"""
            - { name: Ghost, components: [SpriteRenderer: { sprite: ghost }, SpriteFader] }
            - { name: Shade, components: [SpriteRenderer: { sprite: ghost }, FollowTintMap] }
            - { name: Dusk, components: [TintMap: { tintMapTexture: ghost }] }
            - { name: Lamp, components: [{{Cube}}, Highlight] }
            - { id: Figure, template: Figure, overrides: { Face: { components: [Shapeable: { shapeGroups: [shapeKeys: [index: 0]] }] } } }
            """);

        // Three of the actions wait for one second each, the fade, the intensity and the blend
        // shape, which makes 3 seconds; the tint map change and the highlight add nothing. A
        // skipped list must leave the same end values, so the assertions below serve both cases.
        if (skips) RunAndSkipList();
        else Assert.Equal(3f, RunList(), 0.15f);
        Step(2);

        Assert.Equal(0f, Named<SpriteFader>("Ghost").GetAlpha());
        Assert.Same(Named<TintMap>("Dusk"), Named<FollowTintMap>("Shade").tintMap);
        Assert.Equal(0.5f, Named<FollowTintMap>("Shade").intensity);
        Assert.Equal(80f, Named<SkinnedMeshRenderer>("Face").GetBlendShapeWeight(0), 0.01f);
        Assert.Equal(1f, Named<Highlight>("Lamp").GetHighlightIntensity());
    }

    /// <summary>
    /// Hotspot is the name of a class that is no animation engine, so it must give the warning
    /// rather than play.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("animationEngine: Custom, customClassName: AnimEngine_Legacy", true)]
    [InlineData("animationEngine: Custom, customClassName: Hotspot", false)]
    public void AnAnimationPlaysOnlyThroughARealEngine(string engine, bool plays)
    {
        WriteContent("Figure.glb", Workshop.Read("models/Figure.glb"));
        PlayList(
            $"- ActionAnim: {{ _anim: Figure, clip: Figure#Wave, willWait: true, {engine} }}",
            "- { name: Figure, template: Figure, components: [ClipPlayer] }");

        // The action waits for its clip, so a list lasting over half a second shows that the clip
        // played; without an engine it ends sooner.
        Assert.Equal(plays, RunList() > 0.5f);
        Assert.Equal(!plays, Warnings.Any(warning => warning.Contains("Could not create animation engine!")));
    }

    /// <summary>
    /// Bell hangs below Tower, so a message to Tower gets there only with affectChildren. A value
    /// sent to TurnOn, which takes none, is dropped and the call still happens. Destroy must not
    /// act on Bell, which is still found a frame later.
    /// </summary>
    [Theory]
    [InlineData("ActionSendMessage: { linkedObject: Tower, affectChildren: true, sendValue: true, customValue: 3 }", "on")]
    [InlineData("ActionSendMessage: { linkedObject: Tower }", "")]
    [InlineData(CustomMessage + "Ring, sendValue: true, customValue: 3 }", "3")]
    [InlineData(CustomMessage + "TurnOn, sendValue: true }", "on")]
    [InlineData(CustomMessage + "Destroy }", "")]
    [InlineData("ActionEvent: [{ target: Bell, method: Ring, argument: 4 }]", "4")]
    public void AMessageReachesOnlyTheMethodsOfScripts(string action, string heard)
    {
        PlayList($"- {action}", "- { name: Tower, children: [{ name: Bell, components: [TowerBell] }] }");

        RunList();
        Step();

        Assert.Equal(heard, Named<TowerBell>("Bell").Heard);
    }

    [Fact]
    public void ASkipLeavesOutOrReplacesTheCallsThatAskForIt()
    {
        // The pause keeps the list busy so that the skip comes before the calls. The message is
        // then left out and skipEvent runs in place of kilnEvent, so Bell hears 2, without "on" or
        // 1.
        PlayList("""
            - ActionPause: 5
            - ActionSendMessage: { linkedObject: Bell, ignoreWhenSkipping: true }
            - ActionEvent:
                kilnEvent: [{ target: Bell, method: Ring, argument: 1 }]
                skipEvent: [{ target: Bell, method: Ring, argument: 2 }]
                ignoreWhenSkipping: true
            """, "- { name: Bell, components: [TowerBell] }");

        RunAndSkipList();

        Assert.Equal("2", Named<TowerBell>("Bell").Heard);
    }

    public sealed class TowerBell : Component
    {
        /// <summary>
        /// Calls are appended, not overwritten, so an extra one shows up: Ring(1) followed by
        /// Ring(2) would read 12.
        /// </summary>
        public string Heard { get; private set; } = "";

        public void Ring(int times) => Heard += times;

        /// <summary>
        /// Private, so the message cases also cover a method that is not public.
        /// </summary>
        private void TurnOn() => Heard += "on";
    }
}

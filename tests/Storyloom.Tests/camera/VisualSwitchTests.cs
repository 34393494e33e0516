/*
 * Checks components that change how objects look: visibility tied to the active camera, sprite
 * fading, hiding at start, alignment to a camera, and light and particle switches. Scenes are
 * written as YAML around three rigs with A active first. Tests then blend to another rig, fade or
 * run a list, and read the renderers. Times are chosen just before and just after a blend or fade
 * should end.
 */
namespace Tal.Tests;

public sealed class VisualSwitchTests : CameraTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALimitedPropChangesOnlyOnceTheBlendAwayIsOver(bool negated)
    {
        string limit = $"LimitVisibility: {{ limitToCameras: [A], negateEffect: {negated} }}";
        PlayThreeCameras($"- {{ name: Prop, components: [SpriteRenderer, {limit}] }}");
        Renderer prop = Named<Renderer>("Prop");
        TheCamera.SetGameCamera(Rig("B"), 2f);
        // The blend lasts 2 seconds, so the prop is read at 1.9 and 2.1. Until the blend is over
        // it still counts as seen from A.
        StepSeconds(1.9f);
        Assert.Equal(!negated, prop.Enabled);
        StepSeconds(0.2f);
        Assert.Equal(negated, prop.Enabled);

        // Back on A the plain prop would show again, so it is the lock that keeps it hidden.
        Named<LimitVisibility>("Prop").IsLockedOff = true;
        Rig("A").MakeActive();
        Assert.False(prop.Enabled);
    }

    [Fact]
    public void LockingOffCancelsAShowThatWaitsForABlendToEnd()
    {
        PlayThreeCameras("- { name: Prop, components: [SpriteRenderer, LimitVisibility: { limitToCameras: [A], negateEffect: true }] }");
        Renderer prop = Named<Renderer>("Prop");
        TheCamera.SetGameCamera(Rig("B"), 2f);
        StepSeconds(1f);

        // The lock comes halfway through the blend, while the show is still pending. Reading at
        // 2.5 seconds, after the blend's end, proves that the pending show does not override it.
        Named<LimitVisibility>("Prop").IsLockedOff = true;
        StepSeconds(1.5f);

        Assert.False(prop.Enabled);
    }

    [Fact]
    public void AFaderGoesOnFromItsOpacityAndTakesItsChildrenAlong()
    {
        PlayThreeCameras("""
            - name: Ghost
              components: [SpriteRenderer: { color: [1, 1, 1, 0.5] }, SpriteFader: { minAlpha: 0.2, maxAlpha: 0.8, affectChildren: true }]
              children: [{ name: Chain, components: [SpriteRenderer] }]
            - { name: Pane, components: [SpriteRenderer: { color: [1, 1, 1, 0.5] }, SpriteFader: { minAlpha: 0.5, maxAlpha: 0.5 }] }
            """);
        SpriteFader fader = Named<SpriteFader>("Ghost");
        // Pane's range has no width, so a fraction of it cannot be worked out; its alpha counts as
        // 1.
        Assert.Equal((false, 1f), (fader.IsFading, Named<SpriteFader>("Pane").GetAlpha()));

        // Opacity 0.5 is halfway between 0.2 and 0.8, so fading out needs only half of the 2
        // seconds. After 0.5 seconds a quarter of the range is left: 0.2 + 0.25 * 0.6 = 0.35,
        // which the child shares. By 1.1 seconds the fade is over, and GetAlpha gives 0 because it
        // measures within the range, not the colour's own 0.2.
        fader.Fade(FadeType.fadeOut, 2f);
        StepSeconds(0.5f);
        Assert.Equal(0.35f, Named<SpriteRenderer>("Chain").Color.A, 0.02f);
        StepSeconds(0.6f);
        Assert.Equal((false, 0f), (fader.IsFading, fader.GetAlpha()));
    }

    [Fact]
    public void ObjectsWakeHiddenDarkAndAlignedAndAnswerMessages()
    {
        PlayThreeCameras(RigAt("Side", "0, 0", rotation: "[0, 90, 0]") + ListOf(
            "Fireworks",
            "ActionSendMessage: { linkedObject: Lamp, messageToSend: TurnOn }",
            "ActionSendMessage: { linkedObject: Lamp, messageToSend: Interact }") + """
            - name: Frame
              position: [3, 0]
              scale: [2, 4]
              components:
                - SpriteRenderer
                - Invisible: { affectOwnGameObject: false, childrenToAffect: OnlyActive }
                - AlignToCamera: { cameraToAlignTo: Side, distanceToCamera: 8, lockScale: true }
              children: [{ name: Guide, components: [SpriteRenderer] }]
            - { name: Lamp, components: [Light, LightSwitch, ParticleEmitter: { maxParticles: 50 }, ParticleSwitch] }
            """);
        Assert.Equal((true, false), (Named<Renderer>("Frame").Enabled, Named<Renderer>("Guide").Enabled));
        // Side looks along +X from the origin, so a distance of 8 puts Frame at (8, 0, 0), facing
        // the same way. The locked scale is kept per unit of distance: 2 / 8 = 0.25 and 4 / 8 =
        // 0.5.
        AssertNear(new Vector3(8, 0, 0), Named<Transform>("Frame").Position);
        AssertNear(Vector3.Right, Named<Transform>("Frame").Forward);
        AssertNear(new Vector2(0.25f, 0.5f), Named<AlignToCamera>("Frame").scaleFactor);
        Assert.False(Named<Light>("Lamp").Enabled);

        RunToEnd("Fireworks");
        Assert.True(Named<Light>("Lamp").Enabled);
        // The messages name the object and not a component, so both switches on Lamp can answer.
        // The emitter ends up holding its maximum.
        Assert.Equal(50, Named<ParticleEmitter>("Lamp").ParticleCount);
    }
}

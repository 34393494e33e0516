/*
 * Checks that a scene, template or asset survives a reference to media that can't be used.
 * WriteRefused makes a file that is damaged in a way fitting its extension; the tests then load
 * content that names it and check that the reference stays at its earlier value, that the other
 * fields are still read, and that the log has one error for the file. The last test adds how long
 * a refusal is remembered: until ReleaseUnused is called.
 */
using System.Buffers.Binary;

namespace Kiln.Tests.Content;

/// <summary>A media file that can't be shown or played, named by a scene, a template and an asset: all of them go on without it.</summary>
public sealed class RefusedMediaTests : EngineTest
{
    /// <summary>
    /// Each row has the file, a component that refers to it, and part of the expected problem. The
    /// component's second field comes after the bad reference and shows that reading goes on past
    /// it.
    /// </summary>
    public static TheoryData<string, string, string> Kinds => new()
    {
        { "loud.wav", "AudioSource: { clip: loud, volume: 0.5 }", "its rate of 500000 samples a second is above the 384000" },
        { "hum.ogg", "AudioSource: { clip: hum, volume: 0.5 }", "it is not an Ogg Vorbis file" },
        { "face.png", "SpriteRenderer: { sprite: face, flipX: true }", "its data ends before its 64 by 64 pixels do" },
        { "food/empty.menu", "Specimen: { recipe: food/empty, count: 3 }", "The file is damaged" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheSceneOpensWithoutItAndTheLogNamesItOnce(string file, string component, string problem)
    {
        WriteRefused(file);
        WriteContent("Shelf.template.yaml", $"components: [{component}]");
        WriteContent("project.yaml", "scenes: [Hall]");
        // Near names the file in the scene itself, and Far reaches it through the template, so it
        // is asked for from two places.
        WriteContent("Hall.scene.yaml", $"""
            objects:
              - name: Near
                components: [{component}]
              - name: Far
                template: Shelf
              - name: Door
                components: [Specimen]
            """);

        Assert.True(Scenes.LoadFirst());
        Step(3);

        Assert.Equal("Hall", World.ActiveScene?.Name);
        foreach (string holder in new[] { "Near", "Far" })
        {
            // The component text begins with the type name and a colon, which tells the component
            // under test from others on the object.
            Component made = World.FindNamed(holder)!.Components.Single(each => component.StartsWith(each.GetType().Name + ':'));
            (object? Refused, object Other) fields = made switch
            {
                AudioSource source => (source.Clip, source.Volume),
                SpriteRenderer renderer => (renderer.Sprite, renderer.FlipX),
                Specimen specimen => (specimen.recipe, specimen.count),
                _ => throw new InvalidOperationException(),
            };
            // The reference is null and the second field has its written value, none of which is a
            // leftover: 'count', for one, starts at 7 and not 3.
            Assert.Equal((null, made is Specimen ? 3 : made is AudioSource ? 0.5f : true), fields);
        }
        Assert.NotNull(World.FindNamed("Door"));
        string message = ExpectError(problem);
        // Either the scene or the template may be the one to report the file, so both are accepted
        // as the place.
        Assert.Matches(@"^(Hall\.scene|Shelf\.template)\.yaml:\d+:\d+: " + file.Replace(".", @"\.") + ": ", message);
        // Two holders refer to the file, yet one error is logged.
        Assert.Single(Host.Logged, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void ARefusedModelLeavesAnEmptyObjectWithWhatTheSceneSaysOfIt()
    {
        // JSON that stops after a colon can't be parsed, so there is no model to make the two
        // objects from.
        WriteContent("models/Crane.gltf", "{ \"asset\": ");
        WriteContent("project.yaml", "scenes: [Hall]");
        WriteContent("Hall.scene.yaml", """
            objects:
              - { template: models/Crane, position: [1, 2, 3], components: [Specimen], children: [{ name: Hook }] }
              - { template: models/Crane, name: Spare }
            """);

        Assert.True(Scenes.LoadFirst());
        Step();

        SceneObject crane = World.FindNamed("Crane")!;
        // An empty object takes the place of the model, and the position, component and child that
        // the scene adds are still applied to it. Its name comes from the path, as the scene gives
        // none.
        Assert.Equal((new Vector3(1, 2, 3), true), (crane.Transform.Position, crane.Get<Specimen>() != null));
        Assert.Equal(["Hook"], crane.Transform.Children.Select(child => child.Owner.Name));
        Assert.NotNull(World.FindNamed("Spare"));
        // Column 17 is where the path begins after '  - { template: '. The second use of the model
        // adds no message.
        Assert.StartsWith("Hall.scene.yaml:2:17: models/Crane.gltf: ", ExpectError("damaged"));
        Assert.Single(Host.Logged);
    }

    [Fact]
    public void AFieldThatRefersToARefusedFileKeepsWhatItHad()
    {
        WriteRefused("face.png");
        WriteContent("Framed.yaml", "Sprite: { texture: face, pivot: [0, 1] }");

        Sprite framed = Assets.Require<Sprite>("Framed");

        // The sprite keeps the white texture it had before binding, and the pivot written after
        // the bad reference is still read.
        Assert.Equal((Texture.White, new Vector2(0, 1)), (framed.Texture, framed.Pivot));
        Assert.StartsWith("Framed.yaml:1:20: face.png: ", ExpectError("its data ends before"));
    }

    [Fact]
    public void ARefusedFileIsReadAgainOnlyOnceMediaIsReleased()
    {
        WriteRefused("face.png");
        WriteContent("Shelf.template.yaml", "components: [SpriteRenderer: { sprite: face }]");
        WriteContent("Stool.template.yaml", "components: [SpriteRenderer: { sprite: face }]");
        Assert.Null(Assets.Require<SceneObject>("Shelf").Get<SpriteRenderer>()!.Sprite);
        // The file is sound from here on, but the refusal is remembered, so the second template
        // still gets no sprite.
        WriteContent("face.png", TestMedia.Png(2, 2, Color.Red));

        Assert.Null(Assets.Require<SceneObject>("Stool").Get<SpriteRenderer>()!.Sprite);
        Assets.ReleaseUnused();
        // No frame is stepped in between: the call to ReleaseUnused is enough for the file to be
        // read again.
        Assert.Equal(new Vector2(2, 2), Assets.Require<Texture>("face").Size);
        ExpectError("face.png");
        // Both templates met the refused file, and the log has it once.
        Assert.Single(Host.Logged);
    }

    private void WriteRefused(string file)
    {
        switch (Path.GetExtension(file))
        {
            case ".wav":
                byte[] wav = TestMedia.Wav(0.1f);
                // The sample rate stands at byte 24 of a plain WAV header. 500,000 is above the
                // limit of 384,000 that the message names.
                BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), 500_000);
                WriteContent(file, wav);
                break;
            case ".ogg":
                // Starts with the mark of an Ogg page, but the zeros after it hold no Vorbis
                // stream.
                WriteContent(file, [.. "OggS"u8, .. new byte[200]]);
                break;
            case ".png":
                // The signature and header chunk of a PNG take 33 bytes, so the first 60 keep the
                // size of 64 by 64 but cut the pixel data short.
                WriteContent(file, TestMedia.Png(64, 64, Color.Red, Color.Blue)[..60]);
                break;
            default:
                // An empty menu makes MenuImporter.Import throw, which is reported as a damaged
                // file.
                WriteContent(file, "");
                break;
        }
    }
}

/*
 * Puts a FIFO where the engine expects a regular file and checks that it is refused by name while
 * other content still loads. Each case first writes a sound set of files, swaps one for the FIFO,
 * restarts the engine and lets Load ask for whatever would read it. Time and allocated memory are
 * both bounded, since reading a FIFO may block or go on without end.
 */
using System.Runtime.InteropServices;

namespace Kiln.Tests.Content;

/// <summary>What a game folder may hold in the place of a file, as a careless or a hostile hand leaves it.</summary>
public sealed class OutsideFileTests : EngineTest
{
    /// <summary>
    /// The second value picks the check in Load. It differs from the file where the FIFO is read on
    /// behalf of something else: 'flags.bin' is the buffer of Flags.gltf, and the sidecar belongs
    /// to face.png.
    /// </summary>
    [Theory]
    [InlineData("face.png", "face.png")]
    [InlineData("face.png.yaml", "face.png")]
    [InlineData("beep.wav", "beep")]
    [InlineData("flags.bin", "Flags")]
    [InlineData("project.yaml", "")]
    [InlineData("Stray.yaml", "Fsh")]
    public void AFifoInTheFolderIsRefusedByNameAndTheGameGoesOn(string fifo, string loaded)
    {
        WriteContent("face.png", TestMedia.Png(2, 2, Color.Red));
        WriteContent("beep.wav", TestMedia.Wav(0.1f));
        WriteContent("Flags.gltf", """
            { "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [0] }], "nodes": [{ "mesh": 0 }],
              "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0 } }] }],
              "accessors": [{ "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] }],
              "bufferViews": [{ "buffer": 0, "byteLength": 36 }], "buffers": [{ "uri": "flags.bin", "byteLength": 36 }] }
            """);
        // Three corners of three floats, 36 bytes, as the byteLength above says.
        WriteContent("flags.bin", MemoryMarshal.AsBytes<float>([0, 0, 0, 1, 0, 0, 0, 1, 0]).ToArray());
        WriteContent("Fish.yaml", "Recipe:");
        string path = Path.Join(ContentFolder, fifo);
        // Clears the place for the FIFO; where no file was written, this does nothing.
        File.Delete(path);
        Fifos.Make(path);

        // Far more than any of these loads takes, and far less than reading without end would.
        const long MostBytes = 64 << 20;
        long allocated = 0;
        Fifos.WithinSeconds(10, () =>
        {
            // Inside the time limit, as starting up may itself read what lies in the folder.
            Restart();
            allocated = BytesAllocatedBy(() => Load(loaded));
        });

        Assert.InRange(allocated, 0, MostBytes);
        Assert.Equal(1, Assets.Require<Recipe>("Fish").serves);
        // No reference names this file, so no error is expected for it.
        if (fifo == "Stray.yaml") return;
        ExpectError($"{fifo}: The file can't be read. '{path}' is a FIFO, not a regular file.");
    }

    private static void Load(string reference)
    {
        switch (reference)
        {
            case "":
                Assert.False(Scenes.LoadFirst());
                break;
            case "face.png":
                Assert.Null(Assets.Load<Texture>("face"));
                break;
            case "beep":
                Assert.Null(Assets.Load<AudioClip>("beep"));
                break;
            case "Flags":
                Assert.Null(Assets.Load<SceneObject>("Flags"));
                break;
            default:
                // The misspelt name makes the loader look for near ones with the FIFO among the
                // files, and it must still come up with 'Fish'.
                var missing = Assert.Throws<ContentException>(() => Assets.Require<Recipe>(reference));
                Assert.Equal($"There is no Recipe '{reference}'. Did you mean 'Fish'?", missing.Message);
                break;
        }
    }
}

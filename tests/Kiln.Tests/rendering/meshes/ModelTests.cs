/*
 * Loads glTF models, as text and as binary, and checks the templates, meshes, clips and bent
 * figures that come of them, then that damaged, hostile or expanding models are refused with a
 * clear error and within bounds of memory. The constructor writes the content that tests share; a
 * test adds its own model file, often built as text by the helpers at the end, and loads it by
 * name. Refusal shows as a null from Load together with a logged error, which ExpectError looks
 * up. Tests on figures read bounds or poses straight after a change, without a Step, save for the
 * one that compares whole frames.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Kiln.Tests;

public sealed class ModelTests : EngineTest
{
    /// <summary>Two nodes of one name that share a textured triangle, one of which slides along x.</summary>
    private const string Triangles = """
        { "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [0, 1] }],
          "nodes": [{ "name": "Flag", "mesh": 0, "translation": [1, 2, 3] }, { "name": "Flag", "mesh": 0 }],
          "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0 }, "material": 0 }] }],
          "materials": [{ "pbrMetallicRoughness": { "baseColorTexture": { "index": 0 } }, "alphaMode": "BLEND" }],
          "textures": [{ "source": 0 }], "images": [{ "uri": "red%20cloth.jpg" }],
          "animations": [{ "name": "Slide", "samplers": [{ "input": 1, "output": 0 }],
                           "channels": [{ "sampler": 0, "target": { "node": 1, "path": "translation" } }] }],
          "accessors": [{ "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] },
                        { "bufferView": 1, "componentType": 5126, "count": 3, "type": "SCALAR", "min": [0], "max": [2] }],
          "bufferViews": [{ "buffer": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 12 }],
          "buffers": [{ "uri": "flags.bin", "byteLength": 48 }] }
        """;

    public ModelTests()
    {
        WriteContent("Figure.glb", Workshop.Read("models/Figure.glb"));
        // Nine floats of positions (36 bytes), then the times 0, 1 and 2 (12 bytes), as the two
        // buffer views divide them. The animation uses the same positions as its output, so the
        // node slides from (0, 0, 0) to (1, 0, 0) in the first second.
        WriteContent("flags.bin", MemoryMarshal.AsBytes<float>([0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 1, 2]).ToArray());
        // The model names this image as red%20cloth.jpg, so it is found only if the loader decodes
        // the escape.
        WriteContent("red cloth.jpg", Texture.Solid(Color.Red, 8, 8).EncodeJpeg());
    }

    [Fact]
    public void AModelIsMirroredIntoLeftHandedSpaceWithItsMaterialsAndClips()
    {
        WriteContent("Flags.gltf", Triangles);
        // The settings beside the model name the clips that loop; the clip's Loop is checked
        // below.
        WriteContent("Flags.gltf.yaml", "loop: [Slide]");

        var flags = Assets.Require<SceneObject>("Flags").Instantiate().GetAllInChildren<MeshRenderer>();
        var slide = Assets.Require<AnimationClip>("Flags#Slide");

        Assert.Equal(["Flag", "Flag 2"], flags.Select(flag => flag.Name));
        Assert.Same(flags[0].Mesh, flags[1].Mesh);
        // The triangle's centre (0.5, 0.5, 0) moved by (1, 2, 3) is (1.5, 2.5, 3), and mirroring
        // negates x.
        AssertNear(new Vector3(-1.5f, 2.5f, 3), flags[0].Bounds.Center);
        // The model holds no normals, so this one is derived from the corners: (1, 0, 0) × (0, 1,
        // 0) points along +z, and mirroring x must leave it so.
        AssertNear(Vector3.Forward, Assets.Require<Mesh>("Flags").Normals[0]);
        Assert.Equal(BlendMode.Alpha, flags[0].Material.Blend);
        // JPEG is lossy, so red comes back close to 1 rather than exact.
        Assert.True(flags[0].Material.Texture?.GetPixel(0, 0).R > 0.9f);
        // The clip must target the node by its new name: by the name in the file, \"Flag\", it
        // would move the first node instead of the second.
        Assert.Equal((2f, true, "Flag 2"), (slide.Length, slide.Loop, slide.Curves[0].Target.Path));
        // Halfway between the keys at 0 and 1 second the file's x is 0.5, which mirroring makes
        // -0.5.
        AssertNear(new Vector3(-0.5f, 0, 0), slide.Curves[0].Sample(0.5f).Vector);
    }

    [Fact]
    public void ABufferOf100MegabytesWrittenIntoTheModelLoadsInLittleMoreThanItsFilesOwnSize()
    {
        const int Size = 100 << 20;
        byte[] buffer = new byte[Size];
        MemoryMarshal.AsBytes<float>([0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 1, 2]).CopyTo(buffer);
        // Cuts the model at the buffer's address, so that the data can be put in its place as
        // base64 between the two halves.
        string[] around = Triangles.Replace("\"byteLength\": 48", $"\"byteLength\": {Size}").Split("flags.bin");
        WriteContent("Flags.gltf", [.. Encoding.UTF8.GetBytes(around[0]), .. "data:application/octet-stream;base64,"u8,
            .. Encoding.UTF8.GetBytes(Convert.ToBase64String(buffer)), .. Encoding.UTF8.GetBytes(around[1])]);
        // Gives up the test's own 100 MB before memory is measured.
        buffer = [];

        Mesh? mesh = null;
        long rise = PeakMemory.RiseDuring(() => mesh = Assets.Load<Mesh>("Flags"));

        AssertNear(new Vector3(-0.5f, 0.5f, 0), mesh!.Bounds.Center);
        // In base64 the file is about 133 MB. Holding it together with the same text as UTF-16
        // (267 MB) and the decoded buffer (100 MB) would come to 500 MB and fail.
        Assert.True(rise < 450 << 20, $"{rise >> 20} MB");
    }

    [Fact]
    public void BonesBendOnlyTheirOwnCopyOfTheFigure()
    {
        var template = Assets.Require<SceneObject>("Figure");
        var (waving, still) = (template.Instantiate(), template.Instantiate());
        waving.Transform.Position = new Vector3(10, 0, 0);

        waving.Transform.FindDescendant("RightUpperArm")?.LocalEulerAngles = new Vector3(0, 0, 90);

        // The figure stands at x = 10, so the raised arm reaches 0.7 to 0.8 to its side. Had the
        // bone not been found, the arm would have stayed down and this would fail.
        Assert.InRange(Part(waving, "Body").Bounds.Max.X, 10.7f, 10.8f);
        // The other side keeps its reach at rest of 0.3 to 0.35, the same as that of the figure
        // left still.
        Assert.InRange(Part(waving, "Body").Bounds.Min.X, 9.65f, 9.7f);
        Assert.InRange(Part(still, "Body").Bounds.Max.X, 0.3f, 0.35f);
    }

    [Fact]
    public void APoseFollowsEachMoveOfTheBonesAndOfTheFigureAsSoonAsItIsRead()
    {
        SceneObject figure = Assets.Require<SceneObject>("Figure").Instantiate();
        SkinnedMeshRenderer body = Part(figure, "Body");
        Transform arm = figure.Transform.FindDescendant("RightUpperArm")!;
        Transform stand = new SceneObject("Stand").Transform;
        // Measured from the figure's own x, so carrying the figure about must not change it.
        // Reading the bounds is what has to bring the pose up to date, as no Step is called in
        // this test.
        float Reach() => body.Bounds.Max.X - figure.Transform.Position.X;

        float atRest = Reach();
        arm.LocalEulerAngles = new Vector3(0, 0, 90);
        float raised = Reach();
        figure.Transform.Position = new Vector3(5, 0, 0);
        float carried = Reach();
        // A quarter turn of the spine, the arm's ancestor, swings the arm from x towards z, so the
        // reach along x shrinks though the arm's own angles are untouched.
        figure.Transform.FindDescendant("Spine")!.LocalEulerAngles = new Vector3(0, 90, 0);
        float turnedFromAbove = Reach();
        (stand.Position, stand.Rotation) = (arm.Position, arm.Rotation);
        // Replaces one bone in place with a transform of equal pose. The result must stay the same
        // here, and from now on follow the stand instead of the arm.
        body.Bones[body.Bones.IndexOf(arm)] = stand;
        float onAStand = Reach();
        // The margin checked below is 0.5 rather than 1, as vertices that share their weight with
        // other bones move less than the stand does.
        stand.Position += new Vector3(1, 0, 0);
        float standMoved = Reach();
        // With a bone destroyed the pose must be worked out anew, not kept as it last was; the
        // test fixes only that the reach changes.
        stand.Owner.DestroyNow();
        float standGone = Reach();

        Assert.True(raised > atRest + 0.3f, $"{raised} against {atRest}");
        Assert.Equal(raised, carried, 0.001f);
        Assert.True(turnedFromAbove < raised - 0.3f, $"{turnedFromAbove} against {raised}");
        Assert.Equal(turnedFromAbove, onAStand, 0.001f);
        Assert.True(standMoved > onAStand + 0.5f, $"{standMoved} against {onAStand}");
        Assert.NotEqual(standMoved, standGone, 0.01f);
    }

    [Fact]
    public void ABlendShapeMovesVerticesByItsWeight()
    {
        var face = Part(Assets.Require<SceneObject>("Figure").Instantiate(), "Face");
        int open = Assets.Require<Mesh>("Figure#Face").IndexOfBlendShape("MouthAh");
        // Weights run from 0 to 100. The bounds are read right after the weight is set, and their
        // lowest point drops as the mouth opens.
        float DropAt(float weight)
        {
            face.SetBlendShapeWeight(open, weight);
            return face.Bounds.Min.Y;
        }

        var (shut, half, wide) = (DropAt(0), DropAt(50), DropAt(100));
        // A weight set at this index must neither throw nor be kept: it reads back as 0 below.
        face.SetBlendShapeWeight(99, 100);

        Assert.True(wide < shut - 0.02f);
        // Half the weight gives half the movement, so the blend is linear.
        Assert.Equal((shut + wide) / 2, half, 0.001f);
        Assert.Equal(0, face.GetBlendShapeWeight(99));
    }

    [Fact]
    public void FiguresBentAndLitTogetherComeOutAsEachWouldAlone()
    {
        new SceneObject("Camera").Add<Camera>().Transform.Position = new Vector3(0, 1, -6);
        foreach (float x in (float[])[-2, 2]) new SceneObject("Lamp").Add<Light>().Transform.Position = new Vector3(x, 3, -2);
        var template = Assets.Require<SceneObject>("Figure");
        SceneObject[] figures = [.. Enumerable.Range(0, 6).Select(_ => template.Instantiate())];
        for (int frame = 0; frame < 3; frame++)
        {
            for (int i = 0; i < figures.Length; i++)
            {
                figures[i].Transform.Position = new Vector3(i - 2.5f, 0, frame * 0.1f);
                // Ten degrees a figure and one a frame give the six a different bend each, so a
                // mix-up between them or a pose left from the last frame would show.
                figures[i].Transform.FindDescendant("Spine")?.LocalEulerAngles = new Vector3(0, 10 * i + frame, 0);
            }
            Step();

            // Copies the vertices out of the frame before anything else is posed or shaded. The
            // twins are made after the Step and so have no part in this frame.
            DrawVertex[][] drawn = [.. Engine.Use<RenderService>().Frame.Lists[0].Meshes.ToArray().Select(mesh => mesh.Vertices.ToArray())];
            for (int i = 0; i < figures.Length; i++)
            {
                SceneObject twin = template.Instantiate();
                twin.Transform.Position = figures[i].Transform.Position;
                twin.Transform.FindDescendant("Spine")?.LocalEulerAngles = new Vector3(0, 10 * i + frame, 0);
                foreach (string name in (string[])["Body", "Face"])
                {
                    SkinnedMeshRenderer part = Part(figures[i], name);
                    MeshPose pose = part.PoseOf(part.Mesh!);
                    // Compares exact values, without tolerance: work done for many figures at once
                    // must give the same floats as work done for one.
                    Assert.Equal(Part(twin, name).PoseOf(part.Mesh!).Positions, pose.Positions);
                    DrawVertex[] alone = new MeshShading(isLit: true).Shade(pose, part.Transform.LocalToWorld, part.Tiling);
                    // Looks for the part anywhere among the draws, so the test doesn't depend on
                    // their order.
                    Assert.Contains(drawn, vertices => vertices.AsSpan().SequenceEqual(alone));
                }
                // Otherwise twins would pile up, to 18 over the three frames, and be drawn along
                // with the figures.
                twin.Destroy();
            }
        }
    }

    /// <summary>
    /// In turn: 300 positions need 3600 bytes where the view has 36; node 0 becomes its own child;
    /// the text is no longer JSON; the buffer's path climbs out of the content folder; and the
    /// buffer's file doesn't exist.
    /// </summary>
    [Theory]
    [InlineData("\"count\": 3, \"type\": \"VEC3\"", "\"count\": 300, \"type\": \"VEC3\"", "damaged")]
    [InlineData("\"nodes\": [{", "\"nodes\": [{ \"children\": [0],", "damaged")]
    [InlineData("{ \"asset\"", "Not a model", "damaged")]
    [InlineData("flags.bin", "../../secret.bin", "leaves the content folder")]
    [InlineData("flags.bin", "lost.bin", "no file 'lost.bin'")]
    public void ABadModelGivesOneClearError(string sound, string broken, string problem)
    {
        WriteContent("Flags.gltf", Triangles.Replace(sound, broken));

        Assert.Null(Assets.Load<SceneObject>("Flags"));
        Assert.StartsWith("Flags.gltf", ExpectError(problem));
        // One failure gives one entry, even though several loading steps may be affected by it.
        Assert.Single(Host.Logged);
    }

    [Fact]
    public void ATruncatedModelIsRefused()
    {
        WriteContent("Cut.glb", Workshop.Read("models/Figure.glb")[..100_000]);

        Assert.Null(Assets.Load<SceneObject>("Cut"));
        string error = ExpectError("damaged");
        // The error states the length that was found, which is where the cut was made.
        Assert.Contains("(100000)", error);
        Assert.DoesNotContain("http", error);
    }

    /// <summary>Shapes of node tree that a hostile file may take, at the sizes that once crashed the game or held it for minutes.</summary>
    public static TheoryData<string, string, string> HostileTrees => new()
    {
        { "a chain 100,000 deep", Nodes(100_000, i => Children(i + 1, 100_000)), "100000 nodes, more than the 10000" },
        { "a chain 10,000 deep", Nodes(10_000, i => Children(i + 1, 10_000)), "nest more than 200 deep, at node 200 'Link 200'" },
        { "a chain 201 deep", Nodes(201, i => Children(i + 1, 201)), "nest more than 200 deep, at node 200" },
        { "a ring", Nodes(5_000, i => Children((i + 1) % 5_000, 5_000), roots: ""), "damaged: node 0 'Link 0' is its own ancestor" },
        { "two parents", Nodes(3, i => i < 2 ? Children(2, 3) : ""), "damaged: node 2 'Link 2' is a child of both node 0 'Link 0' and node 1" },
        { "a child twice", Nodes(2, i => i == 0 ? "\"children\": [1, 1]," : ""), "listed twice among the children of node 0" },
        { "a child at the root", Nodes(2, i => Children(i + 1, 2), roots: "0, 1"), "scene 0 has node 1 'Link 1' at its root" },
        { "a root listed twice", Nodes(1, _ => "", roots: string.Join(", ", new int[100_000])), "scene 0 lists node 0 'Link 0' twice" },
        {
            "long names repeated down deep paths",
            Nodes(2_000, i => i < 198 ? Children(i + 1, 2_000) : i == 198 ? $"\"children\": [{string.Join(", ", Enumerable.Range(199, 1_801))}]," : "",
                name: i => i < 199 ? new string('n', 10_000) : "Leaf"),
            "paths to the model's nodes run to more than 4000000 characters"
        },
    };

    /// <summary>
    /// The cases sit at the limits: 10,000 nodes pass the count and fail on depth, and a chain of
    /// 201 fails at its last node, 200. The ring has no root in the scene, so a search from the
    /// roots would miss it. In the last case the path above the leaves is 199 names of 10,000
    /// characters, about 2 million, which 1,801 leaves would each repeat: some 3.6 billion
    /// characters.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileTrees))]
    public void AHostileNodeTreeIsRefusedWithoutCrashingOrFillingMemory(string shape, string model, string problem)
    {
        WriteContent("Tree.gltf", model);

        long allocated = BytesAllocatedBy(() => Assert.Null(Assets.Load<SceneObject>("Tree")));

        Assert.StartsWith("Tree.gltf", ExpectError(problem));
        // Counts what is allocated in total, so even memory released along the way weighs against
        // the bound.
        Assert.True(allocated < 200_000_000, $"{shape}: {allocated} bytes");
    }

    [Fact]
    public void AHostileNodeTreeInABinaryModelIsRefusedAsWell()
    {
        string text = Nodes(100_000, i => Children(i + 1, 100_000));
        // Pads with spaces to a multiple of 4, as binary glTF asks of a chunk: a length of 10
        // becomes 13 / 4 * 4 = 12. The text is ASCII, so characters and bytes agree in number.
        byte[] json = System.Text.Encoding.UTF8.GetBytes(text.PadRight((text.Length + 3) / 4 * 4));
        using var glb = new MemoryStream();
        using (var writer = new BinaryWriter(glb))
        {
            writer.Write("glTF"u8);
            writer.Write(2);
            // The length of the whole file: 12 bytes of header, 8 for the chunk's length and type,
            // then the JSON.
            writer.Write(12 + 8 + json.Length);
            writer.Write(json.Length);
            writer.Write("JSON"u8);
            writer.Write(json);
        }
        // ToArray still works after the writer has closed the stream, and by then all is flushed.
        WriteContent("Tree.glb", glb.ToArray());

        Assert.Null(Assets.Load<SceneObject>("Tree"));
        Assert.StartsWith("Tree.glb", ExpectError("100000 nodes, more than the 10000"));
    }

    /// <summary>Models of a few megabytes that once unpacked to gigabytes, or held the game for minutes: an accessor that holds no data, and data named again and again by a mesh's surfaces, by nodes with skins of their own, by a clip's channels, or by
    /// channels whose curve is sampled for an hour.</summary>
    public static TheoryData<string, string, string> Expanding => new()
    {
        {
            "30,000,000 keys that are not there",
            Model(Animation(1, interpolation: ""), Flag(""), Accessor(30_000_000, "VEC3", view: null), Accessor(30_000_000, "SCALAR", view: null)),
            "Accessor 0 claims 30000000 values without holding any, more than the 0 of the largest that holds them"
        },
        {
            "30,000 surfaces of the same 100,000 vertices",
            Model($"\"meshes\": [{{ \"primitives\": [{Repeated(30_000, Surface)}] }}]", Flag("\"mesh\": 0"), Accessor(KeyCount, "VEC3", view: 0)),
            "The model's meshes unpack to 6000000000 vertices and corners, more than the"
        },
        {
            "1,000 nodes that show a mesh of 100,000 vertices with another skin than the first",
            Model($"{OneMesh}, \"skins\": [{{ \"joints\": [0] }}, {{ \"joints\": [0] }}]",
                $"{Flag("\"mesh\": 0, \"skin\": 0")}, {Repeated(1_000, Flag("\"mesh\": 0, \"skin\": 1"))}", Accessor(KeyCount, "VEC3", view: 0)),
            "The model's meshes unpack to 200200000 vertices and corners, more than the"
        },
        {
            "10,000 channels of the same 100,000 keys",
            Model(Animation(10_000, interpolation: ""), Flag(""), Accessor(KeyCount, "VEC3", view: 0), Accessor(KeyCount, "SCALAR", view: 1)),
            "The clip 'Run' unpacks to more than the"
        },
        {
            "10,000 channels of a spline of an hour",
            Model(Animation(10_000, interpolation: ", \"interpolation\": \"CUBICSPLINE\""), Flag(""),
                Accessor(6, "VEC3", view: 0), Accessor(2, "SCALAR", view: 2)),
            "The clip 'Run' unpacks to more than the"
        },
    };

    /// <summary>
    /// A surface without indices has as many corners as vertices, so 100,000 positions count as
    /// 200,000. Repeated 30,000 times that makes the 6,000,000,000 of the expected error; 1,001
    /// nodes that each need the mesh for themselves make 200,200,000.
    /// </summary>
    private const string Surface = "{ \"attributes\": { \"POSITION\": 0 } }";
    private const string OneMesh = $"\"meshes\": [{{ \"primitives\": [{Surface}] }}]";

    /// <summary>
    /// Sizes the shared buffer: positions take 12 bytes a key and times 4, so with the spline's 8
    /// bytes it comes to 1,600,008.
    /// </summary>
    private const int KeyCount = 100_000;

    /// <summary>
    /// The models stay small because they name the same data repeatedly or claim data they don't
    /// hold. The spline needs just 6 values, a tangent in, a value and a tangent out for each of 2
    /// keys, yet spans 3,600 seconds once sampled.
    /// </summary>
    [Theory]
    [MemberData(nameof(Expanding))]
    public void AModelThatUnpacksOutOfProportionToItsBytesIsRefused(string shape, string model, string problem)
    {
        // Positions, then times from 0 up one a key, then a spline's two times, an hour apart.
        float[] data = [.. new float[KeyCount * 3], .. Enumerable.Range(0, KeyCount).Select(key => (float)key), 0, 3600];
        WriteContent("keys.bin", MemoryMarshal.AsBytes<float>(data).ToArray());
        WriteContent("Vast.gltf", model);

        long rise = PeakMemory.RiseDuring(() =>
        {
            // A model here has either a mesh or a clip, never both, yet both loads must give null,
            // and both fall within the measured memory.
            Assert.Null(Assets.Load<Mesh>("Vast"));
            Assert.Null(Assets.Load<AnimationClip>("Vast#Run"));
        });

        Assert.StartsWith("Vast.gltf", ExpectError(problem));
        // Unbounded, each would take gigabytes; what is read up to the bound is in proportion to the file's 1.6 MB.
        Assert.True(rise < 200 << 20, $"{shape}: {rise} bytes");
    }

    /// <summary>
    /// Puts a comma before the fields only if there are some, since JSON allows none before a
    /// closing brace.
    /// </summary>
    private static string Flag(string fields) => $"{{ \"name\": \"Flag\"{(fields is "" ? "" : ", " + fields)} }}";

    /// <summary>
    /// Lays three views over the one buffer, which callers pick by index: 0 for positions, 1 for a
    /// time per key, 2 for the spline's two times. The scene shows node 0 alone, whatever further
    /// nodes are passed.
    /// </summary>
    private static string Model(string contents, string nodes, params string[] accessors) => $$"""
        { "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [0] }], "nodes": [{{nodes}}],
          {{contents}}, "accessors": [{{string.Join(", ", accessors)}}],
          "bufferViews": [{ "buffer": 0, "byteLength": {{KeyCount * 12}} }, { "buffer": 0, "byteOffset": {{KeyCount * 12}}, "byteLength": {{KeyCount * 4}} },
                          { "buffer": 0, "byteOffset": {{KeyCount * 16}}, "byteLength": 8 }],
          "buffers": [{ "uri": "keys.bin", "byteLength": {{KeyCount * 16 + 8}} }] }
        """;

    /// <summary>
    /// With a null view the accessor names no data, which glTF reads as zeros, so it can claim any
    /// count without adding a byte to the file.
    /// </summary>
    private static string Accessor(int count, string type, int? view) =>
        $$"""{ {{(view is { } index ? $"\"bufferView\": {index}, " : "")}}"componentType": 5126, "count": {{count}}, "type": "{{type}}" {{(type is "SCALAR" ? $", \"min\": [0], \"max\": [{KeyCount}]" : ", \"min\": [0, 0, 0], \"max\": [0, 0, 0]")}} }""";

    /// <summary>
    /// The channels share one sampler and one target, so each adds a few dozen characters to the
    /// file but a whole curve to the clip. The interpolation is pasted in after the output and must
    /// bring its own leading comma, or be empty.
    /// </summary>
    private static string Animation(int channels, string interpolation) => $$"""
        "animations": [{ "name": "Run", "samplers": [{ "input": 1, "output": 0{{interpolation}} }],
                         "channels": [{{Repeated(channels, "{ \"sampler\": 0, \"target\": { \"node\": 0, \"path\": \"translation\" } }")}}] }]
        """;

    private static string Repeated(int count, string item) => string.Join(", ", Enumerable.Repeat(item, count));

    [Fact]
    public void ManyNodesAndDeepOnesMakeATemplateAsTheFileHasThem()
    {
        // Exactly the 10,000 nodes that are allowed, without names, so they all clash on the
        // fallback \"Node\".
        WriteContent("Crowd.gltf", Nodes(10_000, _ => "", string.Join(", ", Enumerable.Range(0, 10_000)), name: _ => ""));
        WriteContent("Rope.gltf", Nodes(200, i => Children(i + 1, 200)));

        long allocated = BytesAllocatedBy(() =>
        {
            Transform crowd = Assets.Require<SceneObject>("Crowd").Transform;
            Assert.Equal(10_000, crowd.Children.Length);
            Assert.Equal(["Node", "Node 2", "Node 10000"], [crowd.Children[0].Name, crowd.Children[1].Name, crowd.Children[^1].Name]);
        });
        Transform link = Assets.Require<SceneObject>("Rope").Transform;
        // The template itself sits above the file's root, so the first step down reaches Link 0
        // and the 200th Link 199.
        for (int depth = 0; depth < 200; depth++) link = Assert.Single(link.Children);

        Assert.Equal("Link 199", link.Name);
        // Trying the numbers from 2 upwards anew for each clash would build some 50 million names
        // and go far past this bound.
        Assert.True(allocated < 200_000_000, $"{allocated} bytes");
    }

    [Fact]
    public void NamesThatClashAreNumberedPastThoseAlreadyTaken()
    {
        string[] names = ["Flag", "Flag", "Flag 2", "Flag", "", "Flag 3"];
        WriteContent("Flags.gltf", Nodes(names.Length, _ => "", "0, 1, 2, 3, 4, 5", name: i => names[i]));

        Transform flags = Assets.Require<SceneObject>("Flags").Transform;

        // Names are given in file order: \"Flag 2\" is already taken by the second node when the
        // third asks for it, so that becomes \"Flag 2 2\"; the fourth skips 2 and takes \"Flag
        // 3\", which sends the last to \"Flag 3 2\".
        Assert.Equal(["Flag", "Flag 2", "Flag 2 2", "Flag 3", "Node", "Flag 3 2"], flags.Children.Select(flag => flag.Name));
    }

    /// <summary>A model of bare nodes, by default each named for its index and all at the root but those that are children.</summary>
    private static string Nodes(int count, Func<int, string> fields, string? roots = null, Func<int, string>? name = null)
    {
        name ??= i => $"Link {i}";
        var text = new System.Text.StringBuilder("""{ "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [""");
        // Null roots mean node 0 alone, while an empty string leaves the scene without a root, as
        // the ring needs.
        text.Append(roots ?? "0").Append("] }], \"nodes\": [");
        for (int i = 0; i < count; i++)
        {
            // Fields must end in a comma, because the name follows them. A node with an empty name
            // gets no name at all, so it must have no fields either, or the comma would be left
            // before the brace.
            text.Append(i == 0 ? "{ " : ", { ").Append(fields(i));
            text.Append(name(i) is "" ? " }" : $" \"name\": \"{name(i)}\" }}");
        }
        return text.Append("] }").ToString();
    }

    /// <summary>
    /// Gives nothing once the child's index reaches the count, which ends a chain at its last node:
    /// of 201 nodes, 199 points to 200, and 200 to none. The trailing comma is what Nodes expects.
    /// </summary>
    private static string Children(int child, int count) => child < count ? $"\"children\": [{child}]," : "";

    /// <summary>
    /// Throws unless exactly one skinned part has the name, so a renamed or doubled part fails the
    /// test here.
    /// </summary>
    private static SkinnedMeshRenderer Part(SceneObject figure, string name) =>
        figure.GetAllInChildren<SkinnedMeshRenderer>().Single(renderer => renderer.Name == name);
}

using System.Runtime.InteropServices;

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
        WriteContent("flags.bin", MemoryMarshal.AsBytes<float>([0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 1, 2]).ToArray());
        WriteContent("red cloth.jpg", Texture.Solid(Color.Red, 8, 8).EncodeJpeg());
    }

    [Fact]
    public void AModelIsMirroredIntoLeftHandedSpaceWithItsMaterialsAndClips()
    {
        WriteContent("Flags.gltf", Triangles);
        WriteContent("Flags.gltf.yaml", "loop: [Slide]");

        var flags = Assets.Require<SceneObject>("Flags").Instantiate().GetAllInChildren<MeshRenderer>();
        var slide = Assets.Require<AnimationClip>("Flags#Slide");

        Assert.Equal(["Flag", "Flag 2"], flags.Select(flag => flag.Name));
        Assert.Same(flags[0].Mesh, flags[1].Mesh);
        AssertNear(new Vector3(-1.5f, 2.5f, 3), flags[0].Bounds.Center);
        AssertNear(Vector3.Forward, Assets.Require<Mesh>("Flags").Normals[0]);
        Assert.Equal(BlendMode.Alpha, flags[0].Material.Blend);
        Assert.True(flags[0].Material.Texture?.GetPixel(0, 0).R > 0.9f);
        Assert.Equal((2f, true, "Flag 2"), (slide.Length, slide.Loop, slide.Curves[0].Target.Path));
        AssertNear(new Vector3(-0.5f, 0, 0), slide.Curves[0].Sample(0.5f).Vector);
    }

    [Fact]
    public void BonesBendOnlyTheirOwnCopyOfTheFigure()
    {
        var template = Assets.Require<SceneObject>("Figure");
        var (waving, still) = (template.Instantiate(), template.Instantiate());
        waving.Transform.Position = new Vector3(10, 0, 0);

        waving.Transform.FindDescendant("RightUpperArm")?.LocalEulerAngles = new Vector3(0, 0, 90);

        Assert.InRange(Part(waving, "Body").Bounds.Max.X, 10.7f, 10.8f);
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
        float Reach() => body.Bounds.Max.X - figure.Transform.Position.X;

        float atRest = Reach();
        arm.LocalEulerAngles = new Vector3(0, 0, 90);
        float raised = Reach();
        figure.Transform.Position = new Vector3(5, 0, 0);
        float carried = Reach();
        figure.Transform.FindDescendant("Spine")!.LocalEulerAngles = new Vector3(0, 90, 0);
        float turnedFromAbove = Reach();
        (stand.Position, stand.Rotation) = (arm.Position, arm.Rotation);
        body.Bones[body.Bones.IndexOf(arm)] = stand;
        float onAStand = Reach();
        stand.Position += new Vector3(1, 0, 0);
        float standMoved = Reach();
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
        float DropAt(float weight)
        {
            face.SetBlendShapeWeight(open, weight);
            return face.Bounds.Min.Y;
        }

        var (shut, half, wide) = (DropAt(0), DropAt(50), DropAt(100));
        face.SetBlendShapeWeight(99, 100);

        Assert.True(wide < shut - 0.02f);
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
                figures[i].Transform.FindDescendant("Spine")?.LocalEulerAngles = new Vector3(0, 10 * i + frame, 0);
            }
            Step();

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
                    Assert.Equal(Part(twin, name).PoseOf(part.Mesh!).Positions, pose.Positions);
                    DrawVertex[] alone = new MeshShading(isLit: true).Shade(pose, part.Transform.LocalToWorld, part.Tiling);
                    Assert.Contains(drawn, vertices => vertices.AsSpan().SequenceEqual(alone));
                }
                twin.Destroy();
            }
        }
    }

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
        Assert.Single(Host.Logged);
    }

    [Fact]
    public void ATruncatedModelIsRefused()
    {
        WriteContent("Cut.glb", Workshop.Read("models/Figure.glb")[..100_000]);

        Assert.Null(Assets.Load<SceneObject>("Cut"));
        string error = ExpectError("damaged");
        Assert.Contains("(100000)", error);
        Assert.DoesNotContain("http", error);
    }

    private static SkinnedMeshRenderer Part(SceneObject figure, string name) =>
        figure.GetAllInChildren<SkinnedMeshRenderer>().Single(renderer => renderer.Name == name);
}

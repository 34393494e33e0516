/*
 * Checks the geometry that built-in shapes and written mesh files load with, and what the renderer
 * and the lighting make of it. The constructor puts a camera and a tiny quad into the scene for
 * each test; most tests then change the scene, call Step and look at what was drawn. Drawn and
 * Brightness read the first draw list of the current frame, so a change to the scene shows in them
 * only after another Step. The batch lighting test calls the lighting service directly instead,
 * and the allocation test restarts on another content folder with a scene of its own.
 */
namespace Kiln.Tests;

public sealed class MeshTests : EngineTest
{
    private readonly MeshRenderer wall;

    public MeshTests()
    {
        new SceneObject("Camera").Add<Camera>().Transform.Position = new Vector3(0, 0, -5);
        wall = new SceneObject("Wall").Add<MeshRenderer>(renderer => renderer.Mesh = Shapes.Quad);
        // At this scale the quad's corners lie within 0.01 of the origin, so the light at vertex 0
        // is almost that at the centre and can be worked out for a single point.
        wall.Transform.LocalScale = new Vector3(0.01f);
    }

    private static MeshDraw[] Drawn => Engine.Use<RenderService>().Frame.Lists[0].Meshes.ToArray();

    private static float Brightness => Drawn[0].Vertices[0].Color.ToColor().R * Drawn[0].Tint.R;

    [Theory]
    [InlineData("Cube", 1, 1)]
    [InlineData("Sphere", 1, 1)]
    [InlineData("Capsule", 2, 1)]
    [InlineData("Cylinder", 2, 1)]
    [InlineData("Plane", 0, 1)]
    [InlineData("Quad", 1, 0)]
    public void ShapesHaveTheirSizeAndFaceTheWayTheirNormalsPoint(string name, float height, float depth)
    {
        var mesh = Assets.Require<Mesh>("shapes#" + name);

        AssertNear(new Vector3(1, height, depth), mesh.Bounds.Size);
        Assert.All(mesh.Indices.Chunk(3), corners =>
        {
            var (a, b, c) = (mesh.Positions[corners[0]], mesh.Positions[corners[1]], mesh.Positions[corners[2]]);
            // The small negative margin lets through triangles of no area, whose cross product is
            // zero, and rounding.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[corners[0]]) > -1e-7f);
            // The shapes are centred on the origin, so an outward normal never points against its
            // corner's position; on the flat ones the product is 0.
            Assert.True(Vector3.Dot(a, mesh.Normals[corners[0]]) >= 0);
        });
    }

    /// <summary>
    /// 0.35 is what remains without the light. A directional light turned by 60 degrees adds cos 60
    /// = 0.5 to make 0.85, and at 180 it shines on the wall's back. The point light at 5 is behind
    /// the wall and at -11 out of reach; the spot turned by 30 points past the wall.
    /// </summary>
    [Theory]
    [InlineData(LightKind.Ambient, 0, 0, 1)]
    [InlineData(LightKind.Directional, 0, 60, 0.85f)]
    [InlineData(LightKind.Directional, 0, 180, 0.35f)]
    [InlineData(LightKind.Point, -5, 0, 0.6f)]
    [InlineData(LightKind.Point, 5, 0, 0.35f)]
    [InlineData(LightKind.Point, -11, 0, 0.35f)]
    [InlineData(LightKind.Spot, -5, 0, 0.6f)]
    [InlineData(LightKind.Spot, -5, 30, 0.35f)]
    public void ALightBrightensWhatItReachesUntilItIsSwitchedOff(LightKind kind, float z, float yaw, float expected)
    {
        var light = new SceneObject("Light").Add<Light>(light => light.Kind = kind);
        // A frame is drawn before the light gets its pose, so the next one must pick up a light
        // that moved.
        Step();
        light.Transform.SetPose(new Vector3(0, 0, z), Quaternion.FromEuler(new Vector3(0, yaw, 0)));
        Step();
        Assert.Equal(expected, Brightness, 0.01f);

        light.Enabled = false;
        Step();
        Assert.Equal(0.35f, Brightness, 0.01f);

        wall.Material.IsLit = false;
        Step();
        Assert.Equal(1, Brightness);
    }

    [Fact]
    public void AMeshLitAllAtOnceTakesTheLightThatEachVertexWouldAlone()
    {
        (LightKind Kind, Vector3 Position, float Yaw)[] lights =
            [(LightKind.Point, new(0, 0, -1), 0), (LightKind.Spot, new(0.5f, 0, -2), 20), (LightKind.Directional, default, 60)];
        foreach (var (kind, position, yaw) in lights)
        {
            new SceneObject("Light").Add<Light>(light => (light.Kind, light.Range, light.SpotAngle) = (kind, 3, 150))
                .Transform.SetPose(position, Quaternion.FromEuler(new Vector3(0, yaw, 0)));
        }
        Step();

        // Points on the lights, at the edge of their reach and beyond it, and a count that doesn't fill the last lanes.
        var random = new Random(7);
        // 4 + 41 = 45 points, which lanes of 4, 8 or 16 don't divide. The point (0, 0, 2) is 3
        // from the point light at z = -1, exactly its range.
        Vector3[] points = [new(0, 0, -1), new(0.5f, 0, -2), new(0, 0, 2), new(0, 0, -4), .. Enumerable.Range(0, 41).Select(_ => Any())];
        Vector3[] normals = [.. points.Select(_ => Any().Normalized)];
        Matrix4x4[] placings = [Matrix4x4.Identity, Matrix4x4.CreateScale(1, 2, 0.5f) * Matrix4x4.CreateRotationY(0.7f)];
        var lighting = Engine.Use<Lighting>();
        lighting.Refresh();
        foreach (Matrix4x4 toWorld in placings)
        {
            Matrix4x4.Invert(toWorld, out Matrix4x4 inverse);
            // Under the uneven scale of the second placing, normals stay perpendicular to the
            // surface only when turned by the inverse transpose.
            Matrix4x4 normalToWorld = Matrix4x4.Transpose(inverse);
            var all = new Vector3[points.Length];
            lighting.LightOn(points, normals, toWorld, normalToWorld, all);
            for (int i = 0; i < points.Length; i++)
            {
                Vector3 normal = Vector3.TransformNormal(normals[i], normalToWorld).Normalized;
                AssertNear(lighting.LightAt(Vector3.Transform(points[i], toWorld), normal), all[i], 1e-5f);
            }
        }

        // Each coordinate falls from -3 up to, but not including, 3; the fixed seed repeats the
        // same points in each run.
        Vector3 Any() => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 6 - new Vector3(3);
    }

    [Fact]
    public void AMeshWrittenWithAStrayIndexIsRefused()
    {
        // Three positions allow the indices 0 to 2, so 3 is the first that is out of range.
        WriteContent("Bad.yaml", "Mesh: { positions: [[0, 0, 0], [0, 1, 0], [1, 0, 0]], indices: [0, 1, 3] }");

        Assert.Null(Assets.Load<Mesh>("Bad"));
        ExpectError("each from 0 to 2");
    }

    [Fact]
    public void ATextIsDrawnWhereItsBoundsSay()
    {
        var sign = new SceneObject("Sign").Add<Text3D>(text => (text.Text, text.Anchor) = ("<b>Exit</b>", TextAnchor.LowerLeft));
        Step();

        Rect area = Drawing.Items.Single(item => item.Text == "Exit").Area;
        AssertNear(Vector3.Zero, sign.Bounds.Min);
        // The lower left anchor puts the text's corner at the origin, which the camera sees in the
        // middle of the screen.
        AssertNear(Screen.Size / 2, area.Position, 10);
        AssertNear(World.Find<Camera>()?.WorldToScreen(sign.Bounds.Max).XY ?? default, area.Max, 10);
    }

    [Fact]
    public void TheWorkshopDrawsWithoutAllocating()
    {
        Restart(Workshop.Folder);
        new SceneObject("Camera").Add<Camera>().Transform.Position = new Vector3(0, 2, -5);
        foreach (string template in (string[])["templates/Room", "templates/Bench", "models/Figure"])
            Assets.Require<SceneObject>(template).Instantiate();
        // Lets first-time work such as loading and growing buffers finish, so that only the steady
        // state is measured.
        StepSeconds(5);

        Assert.Equal(0, BytesAllocatedBy(() => Step(10)));
        // Without this, a scene that draws nothing would pass as free of allocations.
        Assert.NotEmpty(Drawn);
    }
}

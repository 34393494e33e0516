using Gltf = SharpGLTF.Schema2;

namespace Kiln;

internal sealed partial class ModelImporter
{
    private IEnumerable<Gltf.Node> RootNodes => (Model.DefaultScene ?? Model.LogicalScenes.FirstOrDefault())?.VisualChildren ?? [];

    /// <summary>Each node's child path from the template's root, parents first.</summary>
    private OrderedDictionary<Gltf.Node, string> Paths => field ??= new(PathsBelow("", [.. RootNodes]));

    private static IEnumerable<KeyValuePair<Gltf.Node, string>> PathsBelow(string prefix, Gltf.Node[] nodes) =>
        nodes.Zip(UniqueNames(nodes), (node, name) => KeyValuePair.Create(node, prefix + name))
            .SelectMany(entry => PathsBelow(entry.Value + "/", [.. entry.Key.VisualChildren]).Prepend(entry));

    private SceneObject BuildTemplate()
    {
        SceneObject root = SceneObject.CreateTemplate(File.Name);
        Dictionary<Gltf.Node, Transform> transforms = [];
        foreach (var (node, path) in Paths)
        {
            Transform transform = transforms[node] = SceneObject.CreateTemplate(path[(path.LastIndexOf('/') + 1)..]).Transform;
            transform.SetParent(node.VisualParent == null ? root.Transform : transforms[node.VisualParent], keepWorldPose: false);

            var pose = node.LocalTransform.GetDecomposed();
            transform.LocalPosition = GltfSpace.Mirror(pose.Translation);
            transform.LocalRotation = GltfSpace.Mirror(pose.Rotation);
            transform.LocalScale = pose.Scale;
        }

        foreach (Gltf.Node node in Paths.Keys.Where(node => node.Mesh != null))
            AddRenderer(node, transforms);

        return root;
    }

    private void AddRenderer(Gltf.Node node, Dictionary<Gltf.Node, Transform> transforms)
    {
        // A mesh holds its skin's bind poses, so it can be shared only among nodes with the same skin.
        Mesh mesh = node.Skin == FirstSkinOf(node.Mesh) ? PartFor<Mesh>(node.Mesh) : GltfMeshReader.Read(node.Mesh, node.Skin);
        SceneObject owner = transforms[node].Owner;
        bool deforms = node.Skin != null || mesh.BlendShapes.Length > 0;
        MeshRenderer renderer = deforms ? owner.Add<SkinnedMeshRenderer>() : owner.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        foreach (var (slot, surface) in GltfMeshReader.SurfacesOf(node.Mesh).Index())
            renderer.SetMaterial(slot, surface.Material == null ? null : PartFor<Material>(surface.Material));

        if (renderer is not SkinnedMeshRenderer skinned) return;

        skinned.Bones = [.. node.Skin?.Joints.Select(transforms.GetValueOrDefault) ?? []];
        foreach (var (index, weight) in node.GetMorphWeights().Index())
            skinned.SetBlendShapeWeight(index, weight * 100);
    }
}

/*
 * Builds the model's node hierarchy as a tree of template objects. RootNodes picks the scene, and
 * PathsBelow walks it once, giving each node a unique path that is cached in Paths, which clips
 * are also read against. BuildTemplate follows that order, so a parent's transform exists before
 * its children need it. Renderers come in a second pass, because a skin may name joints anywhere
 * in the tree.
 */
using Gltf = SharpGLTF.Schema2;

namespace Kiln;

internal sealed partial class ModelImporter
{
    /// <summary>
    /// Without a default scene the first one serves, and a model without scenes gives an empty
    /// template. Nodes outside the chosen scene get neither path nor transform.
    /// </summary>
    private IEnumerable<Gltf.Node> RootNodes => (Model.DefaultScene ?? Model.LogicalScenes.FirstOrDefault())?.VisualChildren ?? [];

    /// <summary>Bounds the text that deep nodes with long names would otherwise spend on paths, which repeat their ancestors' names.</summary>
    private const int MostPathCharacters = 4_000_000;

    /// <summary>Each node's child path from the template's root, parents first.</summary>
    private OrderedDictionary<Gltf.Node, string> Paths => field ??= PathsBelow([.. RootNodes]);

    /// <summary>
    /// Walks depth first with a stack of its own, so deep nesting cannot exhaust the call stack.
    /// </summary>
    private static OrderedDictionary<Gltf.Node, string> PathsBelow(Gltf.Node[] roots)
    {
        OrderedDictionary<Gltf.Node, string> paths = [];
        Stack<(Gltf.Node Node, string Path)> waiting = [];
        long characters = 0;
        Wait("", roots);
        while (waiting.TryPop(out var next))
        {
            paths.Add(next.Node, next.Path);
            Wait(next.Path + "/", [.. next.Node.VisualChildren]);
        }

        return paths;

        // Last first, so that siblings come out in their order.
        void Wait(string prefix, Gltf.Node[] nodes)
        {
            List<string> names = UniqueNames(nodes);
            // Counted before the paths are joined, so the limit stops them from being built: two
            // children "b" and "c" under "a/" add 2 * 2 + 2 = 6.
            characters += nodes.Length * (long)prefix.Length + names.Sum(name => (long)name.Length);
            if (characters > MostPathCharacters)
                throw new ContentException($"The paths to the model's nodes run to more than {MostPathCharacters} characters in all.");
            for (int i = nodes.Length - 1; i >= 0; i--) waiting.Push((nodes[i], prefix + names[i]));
        }
    }

    private SceneObject BuildTemplate()
    {
        SceneObject root = SceneObject.CreateTemplate(File.Name);
        Dictionary<Gltf.Node, Transform> transforms = [];
        Dictionary<Gltf.Node, Transform> parents = [];
        foreach (var (node, path) in Paths)
        {
            // UniqueNames replaces slashes within names, so what follows the last slash is the
            // node's whole name. A root has no slash: -1 + 1 takes the path from its start.
            Transform transform = transforms[node] = SceneObject.CreateTemplate(path[(path.LastIndexOf('/') + 1)..]).Transform;
            transform.SetParent(parents.GetValueOrDefault(node) ?? root.Transform, keepWorldPose: false);
            foreach (Gltf.Node child in node.VisualChildren) parents[child] = transform;

            var pose = node.LocalTransform.GetDecomposed();
            transform.LocalPosition = GltfSpace.Mirror(pose.Translation);
            transform.LocalRotation = GltfSpace.Mirror(pose.Rotation);
            // Scale needs no mirroring, since flipping x twice leaves it unchanged.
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
        // Blend shapes need the skinned renderer even where the node has no skin; its bones are
        // then empty.
        bool deforms = node.Skin != null || mesh.BlendShapes.Length > 0;
        MeshRenderer renderer = deforms ? owner.Add<SkinnedMeshRenderer>() : owner.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        foreach (var (slot, surface) in GltfMeshReader.SurfacesOf(node.Mesh).Index())
            renderer.SetMaterial(slot, surface.Material == null ? null : PartFor<Material>(surface.Material));

        if (renderer is not SkinnedMeshRenderer skinned) return;

        // A joint outside the scene becomes null rather than being dropped, so the later bones
        // keep their indices.
        skinned.Bones = [.. node.Skin?.Joints.Select(transforms.GetValueOrDefault) ?? []];
        // Weights are scaled by 100 on the way, so 0.25 becomes 25.
        foreach (var (index, weight) in node.GetMorphWeights().Index())
            skinned.SetBlendShapeWeight(index, weight * 100);
    }
}

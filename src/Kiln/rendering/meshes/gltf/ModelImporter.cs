using SharpGLTF.Validation;
using Gltf = SharpGLTF.Schema2;

namespace Kiln;

/// <summary>Reads a glTF model as a template. Its meshes, materials and clips are parts of the file, under their own names.</summary>
internal sealed partial class ModelImporter : AssetImporter
{
    /// <summary>The names of the clips that repeat, besides those that the file marks so.</summary>
    public List<string> loop = [];

    /// <summary>Events to add to clips, by the clip's name.</summary>
    public Dictionary<string, List<ClipEvent>> events = [];

    /// <summary>By index, so that merely listing the importers doesn't load the glTF library.</summary>
    private readonly Dictionary<int, Texture> textures = [];

    public override string[] Extensions => [".glb", ".gltf"];

    public override Type[] Products => [typeof(SceneObject), typeof(Mesh), typeof(Material), typeof(AnimationClip)];

    private Gltf.ModelRoot Model => field ??= ReadModel();

    public override IEnumerable<string> Parts(Type product) => UniqueNames(SourcesOf(product));

    public override KilnObject? Import(Type product, string? part)
    {
        if (product == typeof(SceneObject)) return part == null ? BuildTemplate() : null;
        if (part == null) return product == typeof(Mesh) && Model.LogicalMeshes is [var only] ? PartFor<Mesh>(only) : null;

        int index = Parts(product).ToList().IndexOf(part);
        return SourcesOf(product).ElementAtOrDefault(index) switch
        {
            Gltf.Mesh mesh => GltfMeshReader.Read(mesh, FirstSkinOf(mesh)),
            Gltf.Material material => ReadMaterial(material),
            Gltf.Animation animation => ReadClip(animation, part),
            _ => null,
        };
    }

    /// <summary>Names for the members of a list, with a number added to those that would clash, and without path separators.</summary>
    private static List<string> UniqueNames(IEnumerable<Gltf.LogicalChildOfRoot> sources)
    {
        List<string> names = [];
        foreach (Gltf.LogicalChildOfRoot source in sources)
        {
            string stem = string.IsNullOrWhiteSpace(source.Name) ? source.GetType().Name : source.Name.Replace('/', '_').Replace('#', '_');
            string name = stem;
            for (int number = 2; names.Contains(name); number++) name = $"{stem} {number}";
            names.Add(name);
        }

        return names;
    }

    private Gltf.ModelRoot ReadModel()
    {
        // Buffers and pictures beside the model come through the content folder, so a model cannot name a file outside it.
        Gltf.ReadContext context = Gltf.ReadContext.Create(uri => File.Sibling(Uri.UnescapeDataString(uri)).ReadBytes());
        context.Validation = ValidationMode.TryFix;
        try
        {
            return context.ReadSchema2(new MemoryStream(File.ReadBytes()));
        }
        catch (Exception problem) when (problem is not ContentException)
        {
            throw new ContentException($"The model is damaged or not glTF 2. {problem.Message.Split('\n')[0].Trim()}");
        }
    }

    private IEnumerable<Gltf.LogicalChildOfRoot> SourcesOf(Type product) =>
        product == typeof(Mesh) ? Model.LogicalMeshes
        : product == typeof(Material) ? Model.LogicalMaterials
        : product == typeof(AnimationClip) ? Model.LogicalAnimations
        : [];

    private T PartFor<T>(Gltf.LogicalChildOfRoot source) where T : Asset => Shared<T>(Parts(typeof(T)).ElementAt(source.LogicalIndex));

    private Gltf.Skin? FirstSkinOf(Gltf.Mesh mesh) => Model.LogicalNodes.FirstOrDefault(node => node.Mesh == mesh)?.Skin;

    private AnimationClip ReadClip(Gltf.Animation animation, string name)
    {
        AnimationClip clip = GltfClipReader.Read(animation, Paths);
        clip.Loop = loop.Contains(name) || GltfClipReader.AsksToLoop(animation);
        clip.Events = events.GetValueOrDefault(name, []);
        return clip;
    }

    private Material ReadMaterial(Gltf.Material source)
    {
        Gltf.MaterialChannel? surface = source.FindChannel("BaseColor") ?? source.FindChannel("Diffuse");
        return new Material
        {
            Color = GltfSpace.ToColor(surface?.Color ?? Vector4.One),
            Texture = surface?.Texture is { PrimaryImage: not null } texture ? ReadTexture(texture) : null,
            Blend = source.Alpha == Gltf.AlphaMode.OPAQUE ? BlendMode.Opaque : BlendMode.Alpha,
            IsLit = !source.Unlit,
            DoubleSided = source.DoubleSided,
        };
    }

    private Texture ReadTexture(Gltf.Texture source)
    {
        if (textures.TryGetValue(source.LogicalIndex, out Texture? texture)) return texture;

        texture = Texture.Decode((source.FallbackImage ?? source.PrimaryImage).Content.Content.ToArray());
        texture.Name = source.PrimaryImage.Name ?? File.Name;
        texture.Wrap = source.Sampler?.WrapS == Gltf.TextureWrapMode.CLAMP_TO_EDGE ? TextureWrap.Clamp : TextureWrap.Repeat;
        return textures[source.LogicalIndex] = texture;
    }
}

using System.Text.Json;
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

    private readonly Dictionary<Type, List<string>> parts = [];

    /// <summary>The bytes of the model and of the buffers beside it.</summary>
    private long bytesRead;

    /// <summary>What the meshes unpack to, every time that they are read.</summary>
    private long meshValues;

    /// <summary>The keys of each clip read so far.</summary>
    private readonly Dictionary<Gltf.Animation, long> keysRead = [];

    private Gltf.ModelRoot Model => field ??= ReadModel();

    /// <summary>The first node to show each mesh, whose skin the mesh is read with.</summary>
    private Dictionary<Gltf.Mesh, Gltf.Node> FirstShowings => field ??= Model.LogicalNodes.Where(node => node.Mesh != null)
        .DistinctBy(node => node.Mesh).ToDictionary(node => node.Mesh);

    public override IEnumerable<string> Parts(Type product) => PartNames(product);

    public override KilnObject? Import(Type product, string? part)
    {
        if (product == typeof(SceneObject)) return part == null ? BuildTemplate() : null;
        if (part == null) return product == typeof(Mesh) && Model.LogicalMeshes is [var only] ? PartFor<Mesh>(only) : null;

        int index = PartNames(product).IndexOf(part);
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
        HashSet<string> taken = [];
        // The number that each stem tried last: those below it are taken, and stay so.
        Dictionary<string, int> numbers = [];
        foreach (Gltf.LogicalChildOfRoot source in sources)
        {
            string stem = string.IsNullOrWhiteSpace(source.Name) ? source.GetType().Name : source.Name.Replace('/', '_').Replace('#', '_');
            string name = stem;
            if (!taken.Add(name))
            {
                int number = numbers.GetValueOrDefault(stem, 1);
                do name = $"{stem} {++number}";
                while (!taken.Add(name));
                numbers[stem] = number;
            }
            names.Add(name);
        }

        return names;
    }

    private List<string> PartNames(Type product)
    {
        if (!parts.TryGetValue(product, out List<string>? names)) parts[product] = names = UniqueNames(SourcesOf(product));
        return names;
    }

    private Gltf.ModelRoot ReadModel()
    {
        byte[] bytes = File.ReadBytes();
        bytesRead += bytes.Length;
        Dictionary<string, byte[]> embedded = [];
        using (JsonDocument? json = GltfNodeTree.ReadJson(bytes))
        {
            if (json?.RootElement is { ValueKind: JsonValueKind.Object } root)
            {
                CheckClaims(root, bytes.Length);
                bytes = GltfEmbeddedBuffers.TakeOut(bytes, root, embedded);
            }
        }

        // Buffers and pictures beside the model come through the content folder, so a model cannot name a file outside it.
        Gltf.ReadContext context = Gltf.ReadContext.Create(uri =>
        {
            if (embedded.Remove(uri, out byte[]? inside)) return inside;
            byte[] buffer = File.Sibling(Uri.UnescapeDataString(uri)).ReadBytes();
            bytesRead += buffer.Length;
            return buffer;
        });
        context.Validation = ValidationMode.TryFix;

        Gltf.ModelRoot model;
        try
        {
            model = context.ReadSchema2(new MemoryStream(bytes));
        }
        catch (Exception problem) when (problem is not ContentException)
        {
            throw new ContentException($"The model is damaged or not glTF 2. {ReasonOf(problem)}");
        }

        CheckHollowAccessors(model);
        return model;
    }

    /// <summary>
    /// An accessor without data of its own stands for zeros, or for a few changes to them, as a blend shape does to the positions of
    /// its mesh: it may claim as many values as the largest accessor that holds them, and no more.
    /// </summary>
    private static void CheckHollowAccessors(Gltf.ModelRoot model)
    {
        var held = model.LogicalAccessors.ToLookup(accessor => accessor.SourceBufferView != null);
        int most = held[true].Select(accessor => accessor.Count).DefaultIfEmpty().Max();
        if (held[false].FirstOrDefault(accessor => accessor.Count > most) is { } hollow)
        {
            throw new ContentException(
                $"Accessor {hollow.LogicalIndex} claims {hollow.Count} values without holding any, more than the {most} of the largest that holds them.");
        }
    }

    // The reader ends its reasons with advice to try an outside validator, which a designer can do without.
    private static string ReasonOf(Exception problem)
    {
        string reason = problem.Message.Split('\n')[0];
        int advice = reason.IndexOf("Model generated by", StringComparison.Ordinal);
        return (advice >= 0 ? reason[..advice] : reason).Trim();
    }

    private IEnumerable<Gltf.LogicalChildOfRoot> SourcesOf(Type product) =>
        product == typeof(Mesh) ? Model.LogicalMeshes
        : product == typeof(Material) ? Model.LogicalMaterials
        : product == typeof(AnimationClip) ? Model.LogicalAnimations
        : [];

    private T PartFor<T>(Gltf.LogicalChildOfRoot source) where T : Asset => Shared<T>(PartNames(typeof(T))[source.LogicalIndex]);

    private Gltf.Skin? FirstSkinOf(Gltf.Mesh mesh) => FirstShowings.GetValueOrDefault(mesh)?.Skin;

    /// <summary>
    /// Every vertex, corner and key takes a byte of the model at the least, and most take tens: one value to each byte is all that the
    /// meshes and clips read from a model may unpack to, together. Short of that, an accessor that holds no data claims as many values
    /// as it likes, and surfaces, nodes and channels can name the same data again and again.
    /// </summary>
    private void CheckClaims(JsonElement root, long fileBytes)
    {
        GltfNodeTree.Check(root);
        meshValues = GltfClaims.MeshValues(root);
        long bytes = fileBytes + GltfClaims.BufferBytes(root);
        if (meshValues > bytes)
        {
            throw TooMany($"The model's meshes unpack to {meshValues} vertices and corners, more than the {bytes} bytes of the model and its buffers.");
        }
    }

    private static ContentException TooMany(string what) => new($"{what} Does it name the same data again and again, or claim data that it doesn't hold?");

    private AnimationClip ReadClip(Gltf.Animation animation, string name)
    {
        long allowed = bytesRead - meshValues - keysRead.Where(entry => entry.Key != animation).Sum(entry => entry.Value);
        AnimationClip clip = GltfClipReader.Read(animation, Paths, allowed)
            ?? throw TooMany($"The clip '{name}' unpacks to more than the {allowed} keys that the model's {bytesRead} bytes leave for it.");
        keysRead[animation] = clip.Curves.Sum(curve => (long)curve.KeyCount);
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

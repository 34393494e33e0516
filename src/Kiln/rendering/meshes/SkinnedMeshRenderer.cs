namespace Kiln;

/// <summary>Draws a mesh that is changed by its blend shapes and then bent by bones.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    private const float FullWeight = 100;

    [Authored] private List<float> blendShapeWeights = [];

    private Matrix4x4[] boneMatrices = [];

    // What the bone matrices were last worked out from: each bone and its version, this object's version, and the mesh.
    private Transform?[] followedBones = [];
    private int[] followedVersions = [];
    private (int Version, Mesh? Mesh, int MeshVersion) followedFrom;
    private MeshPose pose;
    private int meshVersion;
    private bool weightsChanged;
    private Mesh? pendingMesh;

    /// <summary>The transforms that the mesh's bone indices stand for. A missing one leaves its vertices at rest.</summary>
    [Authored] public List<Transform?> Bones { get; set; } = [];

    public int BlendShapeCount => Mesh == null ? 0 : Mesh.BlendShapes.Length;

    /// <summary>From 0, off, to 100, the full shape; 0 for a shape that doesn't exist.</summary>
    public float GetBlendShapeWeight(int index) => index >= 0 && index < blendShapeWeights.Count ? blendShapeWeights[index] : 0;

    /// <summary>Sets a weight from 0, off, to 100, the full shape; a shape that doesn't exist is ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= BlendShapeCount || !float.IsFinite(weight) || GetBlendShapeWeight(index) == weight) return;

        while (blendShapeWeights.Count <= index) blendShapeWeights.Add(0);
        blendShapeWeights[index] = weight;
        weightsChanged = true;
    }

    internal override MeshPose PoseOf(Mesh mesh)
    {
        PreparePose(mesh);
        BendPose();
        return pose;
    }

    /// <summary>
    /// Reads the bones, on the thread that owns the scene; true if the vertices must now be bent again, by a call to
    /// <see cref="BendPose"/> that may be made on any thread before the pose is next asked for.
    /// </summary>
    internal bool PreparePose(Mesh mesh)
    {
        bool bonesMoved = FollowBones(mesh);
        if (!bonesMoved && !weightsChanged && pose.Mesh == mesh && meshVersion == mesh.Version) return false;

        // Normals left out of the mesh are worked out when first read, which is done here so as not to be done on two threads.
        _ = mesh.Normals;
        (meshVersion, weightsChanged) = (mesh.Version, false);
        bool isNew = pendingMesh == null;
        pendingMesh = mesh;
        return isNew;
    }

    /// <summary>Bends the vertices for what was last prepared, if not yet done, writing nothing but this renderer's own pose.</summary>
    internal void BendPose()
    {
        if (pendingMesh is not { } mesh) return;

        var (positions, normals) = (pose.Positions, pose.Normals);
        Array.Resize(ref positions, mesh.Positions.Length);
        Array.Resize(ref normals, mesh.Positions.Length);
        mesh.Positions.CopyTo(positions);
        mesh.Normals.CopyTo(normals);
        AddBlendShapes(mesh, positions, normals);
        Bend(mesh, positions, normals);
        pose = new MeshPose(mesh, positions, normals, Mesh.BoundsOf(positions), pose.Version + 1);
        pendingMesh = null;
    }

    /// <summary>Works out each bone's matrix from the rest pose to this object's space; true if any has changed.</summary>
    private bool FollowBones(Mesh mesh)
    {
        // Asked for several times a frame, the matrices are worked out again only once a bone or the object has moved.
        if (StandsAsFollowed(mesh)) return false;

        Array.Resize(ref boneMatrices, mesh.BindPoses.Length);
        Array.Resize(ref followedBones, boneMatrices.Length);
        Array.Resize(ref followedVersions, boneMatrices.Length);
        Matrix4x4 toLocal = Transform.WorldToLocal;
        bool moved = false;
        for (int i = 0; i < boneMatrices.Length; i++)
        {
            Transform? bone = LiveBone(i);
            Matrix4x4 matrix = bone == null ? Matrix4x4.Identity : mesh.BindPoses[i] * bone.LocalToWorld * toLocal;
            (followedBones[i], followedVersions[i]) = (bone, bone?.Version ?? 0);
            moved |= matrix != boneMatrices[i];
            boneMatrices[i] = matrix;
        }

        followedFrom = (Transform.Version, mesh, mesh.Version);
        return moved;
    }

    /// <summary>Whether the mesh, this object and each bone stand as they did when the bones were last followed.</summary>
    private bool StandsAsFollowed(Mesh mesh)
    {
        var (version, followedMesh, meshVersion) = followedFrom;
        if (!ReferenceEquals(followedMesh, mesh) || meshVersion != mesh.Version || version != Transform.Version
            || followedBones.Length != mesh.BindPoses.Length)
        {
            return false;
        }
        for (int i = 0; i < followedBones.Length; i++)
        {
            Transform? bone = LiveBone(i);
            if (!ReferenceEquals(bone, followedBones[i]) || (bone != null && bone.Version != followedVersions[i])) return false;
        }
        return true;
    }

    /// <summary>The transform that a bone index stands for, or null when there is none or it was destroyed.</summary>
    private Transform? LiveBone(int index) => index < Bones.Count ? Bones[index].OrNull() : null;

    private void AddBlendShapes(Mesh mesh, Span<Vector3> positions, Span<Vector3> normals)
    {
        for (int index = 0; index < mesh.BlendShapes.Length; index++)
        {
            float share = GetBlendShapeWeight(index) / FullWeight;
            if (share == 0) continue;

            AddOffsets(positions, mesh.BlendShapes[index].PositionOffsets, share);
            AddOffsets(normals, mesh.BlendShapes[index].NormalOffsets, share);
        }
    }

    private static void AddOffsets(Span<Vector3> values, ReadOnlySpan<Vector3> offsets, float share)
    {
        for (int i = 0; i < Math.Min(values.Length, offsets.Length); i++)
            values[i] += offsets[i] * share;
    }

    private void Bend(Mesh mesh, Span<Vector3> positions, Span<Vector3> normals)
    {
        for (int i = 0; i < mesh.Skin.Length; i++)
        {
            var (first, second, third, fourth, shares) = mesh.Skin[i];
            Matrix4x4 matrix = boneMatrices[first];
            if (shares.X < 1)
            {
                matrix = matrix * shares.X + boneMatrices[second] * shares.Y
                    + boneMatrices[third] * shares.Z + boneMatrices[fourth] * shares.W;
            }

            positions[i] = Vector3.Transform(positions[i], matrix);
            normals[i] = Vector3.TransformNormal(normals[i], matrix);
        }
    }
}

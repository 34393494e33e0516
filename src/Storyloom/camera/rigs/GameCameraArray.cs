namespace Tal;

/// <summary>A camera that blends the views of the <see cref="CameraNode"/>s placed below it by where its target stands.</summary>
public sealed class GameCameraArray : CursorInfluenceCamera
{
    /// <summary>The share of the way to its goal that the camera covers in a second.</summary>
    public float dampSpeed = 0.9f;

    private CameraNode[] nodes = [];
    private float[] weights = [];
    private bool hasGatheredNodes;

    public override void _Update() => MoveTowardsView(LerpSpeed(dampSpeed));

    public override void MoveCameraInstant() => MoveTowardsView(1f);

    /// <summary>The blended view for a target at a position; null when no node has a camera.</summary>
    public CameraData? GetInterpolatedCameraData(Vector3 targetPosition)
    {
        float total = CalculateWeights(targetPosition);
        if (total <= 0f) return null;

        Vector3 position = default, forward = default, up = default;
        float fieldOfView = 0f, orthographicSize = 0f;
        for (int i = 0; i < nodes.Length; i++)
        {
            if (LensOf(nodes[i]) is not { } view) continue;

            float weight = weights[i] / total;
            position += view.Transform.Position * weight;
            forward += view.Transform.Forward * weight;
            up += view.Transform.Up * weight;
            fieldOfView += view.FieldOfView * weight;
            orthographicSize += view.OrthographicSize * weight;
        }

        return new CameraData(position, Quaternion.LookAlong(forward, up), fieldOfView, orthographicSize);
    }

    protected override void OnEnable()
    {
        if (!hasGatheredNodes) GatherNodes();
        base.OnEnable();
    }

    protected override void OnReady()
    {
        base.OnReady();
        ResetTarget();
    }

    private static Camera? LensOf(CameraNode node) => node.OrNull()?.Camera;

    // The nodes move to a holder of their own so that they stay put while this camera travels.
    private void GatherNodes()
    {
        hasGatheredNodes = true;
        nodes = [.. GetAllInChildren<CameraNode>()];
        weights = new float[nodes.Length];

        var holder = new SceneObject($"{Name}_Nodes");
        if (Owner.Scene is { } scene) holder.MoveTo(scene);
        foreach (CameraNode node in nodes)
        {
            node.Camera?.Enabled = false;
            node.Transform.SetParent(holder.Transform);
        }
    }

    /// <summary>Fills the weights and returns their sum.</summary>
    private float CalculateWeights(Vector3 samplePoint)
    {
        float total = 0f;
        for (int i = 0; i < nodes.Length; i++)
        {
            bool hasView = LensOf(nodes[i]) != null;
            if (!hasView) TalDebug.LogWarning($"Camera node {nodes[i]} has no Camera", nodes[i]);
            weights[i] = hasView ? WeightOf(nodes[i].TargetPosition, samplePoint) : 0f;
            total += weights[i];
        }

        return total;
    }

    /// <summary>1 at a node's own place, falling to 0 on the way to any other node's.</summary>
    private float WeightOf(Vector3 place, Vector3 samplePoint)
    {
        float weight = 1f;
        foreach (CameraNode other in nodes)
        {
            Vector3 span = other.TargetPosition - place;
            if (span.IsNear(Vector3.Zero) || LensOf(other) == null) continue;
            weight = Math.Min(weight, Maths.Clamp01(1f - Vector3.Dot(samplePoint - place, span) / span.LengthSquared()));
        }

        return weight;
    }

    private void MoveTowardsView(float share)
    {
        if (target == null || GetInterpolatedCameraData(target.Position) is not { } view) return;

        Transform.Position = Vector3.Mix(Transform.Position, view.Position, share);
        Transform.Rotation = AdvGame.Lerp(Transform.Rotation, view.Rotation, share);
        if (Camera is not { } lens) return;

        lens.FieldOfView = Maths.Lerp(lens.FieldOfView, view.FieldOfView, share);
        lens.OrthographicSize = Maths.Lerp(lens.OrthographicSize, view.OrthographicSize, share);
    }

    /// <summary>A blend of the nodes' views.</summary>
    public readonly record struct CameraData(Vector3 Position, Quaternion Rotation, float FieldOfView, float OrthographicSize);
}

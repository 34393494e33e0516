namespace Tal;

/// <summary>A clip that holds one blend-shape key at an intensity from 0 to 100.</summary>
public sealed class ShapeableShot : TimelineClip
{
    public int groupID;
    public int keyID;
    public int intensity = 100;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director) => new ShapeablePlayableBehaviour(this);
}

internal sealed class ShapeablePlayableBehaviour(ShapeableShot shot) : MixedClipBehaviour
{
    public ShapeableShot Shot => shot;
}

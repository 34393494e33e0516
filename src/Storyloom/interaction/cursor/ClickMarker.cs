namespace Tal;

/// <summary>Marks where the player clicked to walk: it shrinks away and destroys its object.</summary>
public sealed class ClickMarker : TalComponent
{
    /// <summary>In seconds.</summary>
    public float lifeTime = 0.5f;

    public Vector3 endScale;

    protected override void OnReady()
    {
        Owner.Destroy(lifeTime);
        StartRoutine(ShrinkMarker(Clock.Time, Transform.LocalScale));
    }

    private IEnumerator<Wait> ShrinkMarker(float startTime, Vector3 startScale)
    {
        while (lifeTime > 0)
        {
            Transform.LocalScale = Vector3.Mix(startScale, endScale, AdvGame.Interpolate(startTime, lifeTime, MoveMethod.EaseIn, null));
            yield return Wait.FixedStep;
        }
    }
}

namespace Tal;

/// <summary>Which of an object's children something applies to.</summary>
public enum ChildrenToAffect
{
    None,
    OnlyActive,
    All,
}

/// <summary>Hides an object's renderers as it wakes.</summary>
public sealed class Invisible : TalComponent
{
    public bool affectOwnGameObject = true;
    public ChildrenToAffect childrenToAffect;

    protected override void OnWake()
    {
        List<Renderer> renderers = childrenToAffect == ChildrenToAffect.None
            ? GetAll<Renderer>()
            : GetAllInChildren<Renderer>(includeInactive: childrenToAffect == ChildrenToAffect.All);

        foreach (Renderer renderer in renderers)
        {
            if (affectOwnGameObject || renderer.Owner != Owner) renderer.Enabled = false;
        }
    }
}

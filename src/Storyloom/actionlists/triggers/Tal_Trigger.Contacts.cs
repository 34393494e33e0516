/*
 * Sets the trigger off from physics contacts when detectionMethod is RigidbodyCollision. The
 * enter, stay and exit callbacks pass their own trigger type to OnContact, which goes on only if
 * it equals triggerType. The object must then pass the test that detects selects, and CanReact
 * must accept the game's state, before Fire runs the list with that object.
 */
namespace Tal;

/// <summary>The objects whose physics contacts set a trigger off.</summary>
public enum TriggerDetects
{
    Player,
    AnyObjectWithComponent,
    AnyObject,
    SetObject,
    AnyObjectWithTag,
}

// Detection by physics contacts.
public sealed partial class Tal_Trigger
{
    public TriggerDetects detects = TriggerDetects.Player;
    public SceneObject? obToDetect;

    /// <summary>The component type names, or the tags, to detect, separated by ";".</summary>
    public string detectComponent = "";

    protected override void OnTriggerEnter(Collider other) => OnContact(OnEnter, other.Owner);

    protected override void OnTriggerStay(Collider other) => OnContact(Continuous, other.Owner);

    protected override void OnTriggerExit(Collider other) => OnContact(OnExit, other.Owner);

    private void OnContact(int contactType, SceneObject other)
    {
        if (detectionMethod != TriggerDetectionMethod.RigidbodyCollision || contactType != triggerType) return;

        if (IsActiveAndEnabled && other != null && IsObjectCorrect(other) && CanReact()) Fire(other);
    }

    private bool IsObjectCorrect(SceneObject candidate) => detects switch
    {
        TriggerDetects.Player => candidate == RuviRarodiz.player?.Owner,
        TriggerDetects.SetObject => candidate == obToDetect,
        TriggerDetects.AnyObjectWithTag => IsListed(candidate.Tag),
        TriggerDetects.AnyObjectWithComponent => HasListedComponent(candidate),
        _ => true,
    };

    private bool HasListedComponent(SceneObject candidate)
    {
        foreach (Component component in candidate.Components)
        {
            // Walking up the base types lets a listed base class match a component derived from
            // it.
            for (Type? type = component.GetType(); type != null; type = type.BaseType)
            {
                if (IsListed(type.Name)) return true;
            }
        }
        return false;
    }

    private bool IsListed(string name)
    {
        ReadOnlySpan<char> names = detectComponent;
        foreach (Range range in names.Split(';'))
        {
            // Pieces are compared whole, with case and spaces, so "Door; Key" does not list "Key".
            // A stray ";" gives an empty piece, which the length test keeps an empty tag from
            // matching.
            if (name.Length > 0 && names[range].SequenceEqual(name)) return true;
        }
        return false;
    }
}

namespace Tal;

/// <summary>A clip during which a character's animator parameters follow how its body moves and turns.</summary>
public sealed class CharacterAnimation3DShot : CharacterAnimationShot
{
    /// <summary>At 1, moving 2 units a second sets the speed parameter to 1.</summary>
    public float moveScaleFactor = 1f;

    /// <summary>At 1, turning 50 degrees a second sets the turn parameter to 1.</summary>
    public float turnScaleFactor = 1f;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director) => new CharacterAnimation3DBehaviour(this);
}

namespace Tal;

/// <summary>A clip during which a sprite character is animated by its movement across the screen.</summary>
public sealed class CharacterAnimation2DShot : CharacterAnimationShot
{
    /// <summary>Whether the character faces <see cref="charDirection"/>, rather than the way it moves.</summary>
    public bool forceDirection;
    public CharDirection charDirection = CharDirection.Down;
    public bool turnInstantly;
    public PathSpeed moveSpeed = PathSpeed.Walk;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director) => new CharacterAnimation2DBehaviour(this);
}

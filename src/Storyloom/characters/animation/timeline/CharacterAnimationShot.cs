namespace Tal;

/// <summary>A clip that animates a character by how the timeline moves it, in place of the character's own choice.</summary>
public abstract class CharacterAnimationShot : TimelineClip;

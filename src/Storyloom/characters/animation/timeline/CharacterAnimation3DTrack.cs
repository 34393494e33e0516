namespace Tal;

/// <summary>A timeline track that sets the bound character's speed and turn parameters to match how it is being moved.</summary>
public sealed class CharacterAnimation3DTrack : TimelineTrack<CharacterAnimation3DShot>;

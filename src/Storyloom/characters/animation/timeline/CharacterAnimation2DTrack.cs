namespace Tal;

/// <summary>A timeline track that makes the bound sprite character walk, run or stand to match how it is being moved.</summary>
public sealed class CharacterAnimation2DTrack : TimelineTrack<CharacterAnimation2DShot>;

namespace Kiln;

/// <summary>Says why a video cannot be played, in words that follow "Cannot play the video: ".</summary>
internal sealed class VideoException(string problem) : Exception(problem);

namespace Kiln;

/// <summary>Where the mixed sound goes. Its own clock sets the pace, so that it neither runs dry nor falls behind.</summary>
internal interface ISoundDevice
{
    /// <summary>How many stereo samples to mix now, or null while the device isn't working.</summary>
    int? SamplesWanted();

    /// <summary>Plays interleaved stereo samples after those it already has.</summary>
    void Submit(ReadOnlySpan<float> samples);
}

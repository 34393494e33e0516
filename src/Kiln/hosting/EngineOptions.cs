using System.Reflection;

namespace Kiln;

/// <summary>What a host tells the engine when it starts it.</summary>
public sealed record EngineOptions
{
    /// <summary>The folder of the game's scenes, assets and media. Nothing outside it is read.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>Where saves and preferences go, in place of the per-user data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The assemblies, besides Kiln, whose components, assets and records content may name.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>False when the caller steps the clock: a frame then waits for background work, such as decoding video.</summary>
    public bool IsRealTime { get; init; } = true;
}

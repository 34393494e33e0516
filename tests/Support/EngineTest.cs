using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kiln.Testing;

/// <summary>
/// The base of tests that run the engine: each gets a fresh headless host with content and data folders of its own,
/// and fails if an error is logged that it did not expect.
/// </summary>
public abstract class EngineTest : IDisposable
{
    private readonly ScratchFolder scratch = new();
    private readonly HashSet<int> expectedErrors = [];

    protected EngineTest()
    {
        // Tests put numbers into YAML, which must read the same whatever the language of the machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        ContentFolder = scratch.Subfolder("content");
        DataFolder = scratch.Subfolder("data");
        Host = StartHost(ContentFolder);
    }

    protected string ContentFolder { get; }

    protected string DataFolder { get; }

    protected HeadlessHost Host { get; private set; }

    /// <summary>The assemblies whose types the test's content may name.</summary>
    protected virtual IReadOnlyList<Assembly> Assemblies => [GetType().Assembly];

    protected IEnumerable<string> Warnings => Host.Logged.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);

    public virtual void Dispose()
    {
        try
        {
            StopHost();
        }
        finally
        {
            scratch.Dispose();
        }
    }

    protected void Step(int frames = 1) => Host.Step(frames);

    protected void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    protected void StepUntil(Func<bool> condition, float limit = 20f,
        [CallerArgumentExpression(nameof(condition))] string awaited = "")
    {
        if (Host.StepUntil(condition, limit)) return;
        Assert.Fail($"Still waiting after {limit} s for {awaited}\n{string.Join('\n', Host.Logged)}");
    }

    /// <summary>Steps until a condition holds, and gives the game time that passed.</summary>
    protected float SecondsUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string awaited = "")
    {
        float start = Clock.Time;
        StepUntil(condition, awaited: awaited);
        return Clock.Time - start;
    }

    /// <summary>Stops the engine and starts it afresh on the same data folder, as a new process would.</summary>
    protected void Restart(string? contentFolder = null)
    {
        StopHost();
        Host = StartHost(contentFolder ?? ContentFolder);
    }

    protected void WriteContent(string path, string text) => File.WriteAllText(PrepareContentFile(path), text);

    protected void WriteContent(string path, byte[] bytes) => File.WriteAllBytes(PrepareContentFile(path), bytes);

    /// <summary>Asserts that an error holding the text has been logged, and lets all such errors pass. Returns the first.</summary>
    protected string ExpectError(string text)
    {
        var matches = Errors().Where(error => error.Item.Message.Contains(text)).ToList();
        Assert.True(matches.Count > 0, $"No error holds \"{text}\". Logged:\n{string.Join('\n', Host.Logged)}");
        expectedErrors.UnionWith(matches.Select(error => error.Index));
        return matches[0].Item.Message;
    }

    protected void ExpectWarning(string text) => Assert.Contains(Warnings, warning => warning.Contains(text));

    /// <summary>The garbage that one run of the work makes, after any runs to warm it up.</summary>
    protected static long BytesAllocatedBy(Action work, int warmUps = 0)
    {
        for (int run = 0; run < warmUps; run++) work();

        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} but found {actual}.");

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        AssertNear(expected.XY0, actual.XY0, tolerance);

    private HeadlessHost StartHost(string contentFolder)
    {
        Chance.Seed(1);
        return new HeadlessHost(new EngineOptions { ContentFolder = contentFolder, DataFolder = DataFolder, Assemblies = Assemblies });
    }

    private void StopHost()
    {
        Host.Dispose();
        LogEntry[] unexpected = [.. Errors().Where(error => !expectedErrors.Contains(error.Index)).Select(error => error.Item)];
        expectedErrors.Clear();
        Assert.True(unexpected.Length == 0, $"Unexpected errors:\n{string.Join('\n', unexpected.Take(5))}");
    }

    private IEnumerable<(int Index, LogEntry Item)> Errors() => Host.Logged.Index().Where(entry => entry.Item.Level == LogLevel.Error);

    private string PrepareContentFile(string path)
    {
        var file = new FileInfo(Path.Combine(ContentFolder, path));
        file.Directory?.Create();
        return file.FullName;
    }
}

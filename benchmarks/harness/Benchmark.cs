namespace Benchmarks;

/// <summary>One area's rows of the report. Every subclass is found and run, and its name is what a filter matches.</summary>
internal abstract class Benchmark
{
    public abstract IEnumerable<Row> Run();
}

namespace Benchmarks;

/// <summary>What a bare window costs on this machine; the other window rows are multiples of these.</summary>
internal sealed class BaselineBenchmark : Benchmark
{
    public override IEnumerable<Row> Run()
    {
        WindowFigures baseline = WindowFigures.Baseline;
        yield return new Row("Baseline: time to the first frame", baseline.StartMilliseconds, "ms");
        yield return new Row("Baseline: frame", baseline.FrameMilliseconds, "ms");
        yield return new Row("Baseline: peak memory", baseline.PeakMegabytes, "MB");
    }
}

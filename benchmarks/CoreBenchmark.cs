/*
 * Times two very small operations, raising an event with two subscribers and reading the game
 * state, and checks that neither allocates. Both need a running adventure, so an empty one is
 * started first.
 */
using Tal;

namespace Benchmarks;

/// <summary>What it costs to fire a notification and to read the game state, both of which happen many times a frame.</summary>
internal sealed class CoreBenchmark : Benchmark
{
    public override IEnumerable<Row> Run()
    {
        using var sandbox = new Sandbox();
        using HeadlessHost host = sandbox.StartAdventure("", []);
        int heard = 0;
        // The handlers only count, so the figure is nearly all the cost of the call itself.
        EventManager.OnShakeCamera += (_, _) => heard++;
        EventManager.OnShakeCamera += (_, _) => heard++;

        System.Action fire = () => RuviRarodiz.eventManager?.Call_OnShakeCamera(1f, 1f);
        System.Action read = () => _ = RuviRarodiz.stateHandler.gameState;
        // The list is filled before the method returns, so every measurement runs while the host
        // is still alive.
        return
        [
            new Row("Core: firing a notification to two subscribers", Nanoseconds(fire), "ns"),
            new Row("Core: garbage of that", Measure.AllocatedBytes(fire), "B", AtMost: 0),
            new Row("Core: reading the game state", Nanoseconds(read), "ns"),
            new Row("Core: garbage of that", Measure.AllocatedBytes(read), "B", AtMost: 0),
        ];
    }

    /// <summary>
    /// Turns milliseconds a call into nanoseconds: 0.00002 ms is 20 ns. The many calls make up for
    /// how short each one is.
    /// </summary>
    private static double Nanoseconds(System.Action work) => Measure.Milliseconds(work, calls: 100_000) * 1e6;
}

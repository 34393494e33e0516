using System.Runtime.ExceptionServices;

namespace Kiln;

/// <summary>
/// Spreads a batch of independent pieces of work over the thread pool and returns when all are done, leaving the calling thread
/// free of the work itself unless only one thread could take it. Each piece must write only what is its own, so that the outcome
/// is the same however the pieces fall.
/// </summary>
/// <remarks>Nothing is allocated per batch: the same helper is queued for each thread that joins in.</remarks>
internal sealed class SharedWork : IThreadPoolWorkItem
{
    /// <summary>No more threads join than this, so that a frame leaves room for the rest of the machine.</summary>
    private const int MostHelpers = 7;

    // A batch of meshes takes long next to a spin, so the waiting thread sleeps at once rather than spinning for it.
    private readonly ManualResetEventSlim finished = new(initialState: false, spinCount: 0);
    private Action<int> work = _ => { };
    private int count;
    private int next;
    private int helpersLeft;
    private ExceptionDispatchInfo? failure;

    /// <summary>Runs <paramref name="piece"/> once for each number from 0 to <paramref name="pieces"/> - 1, in no set order.</summary>
    /// <remarks>Not to be called again before it returns, nor from a piece. The first piece to fail is thrown once all are done.</remarks>
    public void Run(int pieces, Action<int> piece)
    {
        int helpers = Math.Min(Math.Min(pieces, Environment.ProcessorCount - 1), MostHelpers);
        (work, count, next, helpersLeft) = (piece, pieces, 0, helpers);
        if (helpers <= 1 || pieces == 1) TakePieces();
        else
        {
            finished.Reset();
            for (int i = 0; i < helpers; i++) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            finished.Wait();
        }
        ExceptionDispatchInfo? failed = failure;
        failure = null;
        failed?.Throw();
    }

    void IThreadPoolWorkItem.Execute()
    {
        TakePieces();
        if (Interlocked.Decrement(ref helpersLeft) == 0) finished.Set();
    }

    private void TakePieces()
    {
        for (int i = Interlocked.Increment(ref next) - 1; i < count; i = Interlocked.Increment(ref next) - 1)
        {
            try
            {
                work(i);
            }
            catch (Exception exception)
            {
                Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(exception), null);
            }
        }
    }
}

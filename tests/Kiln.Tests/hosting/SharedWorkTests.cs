/*
 * Checks that SharedWork.Run calls each index once and returns or throws after all pieces are
 * done.
 */
namespace Kiln.Tests;

public sealed class SharedWorkTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(100)]
    public void EveryPieceRunsOnceBeforeTheBatchReturns(int pieces)
    {
        var work = new SharedWork();
        // One instance serves twenty batches in a row, including empty ones.
        for (int batch = 0; batch < 20; batch++)
        {
            var runs = new int[pieces];
            // Pieces may run on several threads, so a plain increment could lose a repeated run.
            work.Run(pieces, index => Interlocked.Increment(ref runs[index]));
            Assert.All(runs, count => Assert.Equal(1, count));
        }
    }

    [Fact]
    public void AFailingPieceIsThrownOnceTheOthersAreDone()
    {
        var work = new SharedWork();
        var runs = new int[50];

        var failure = Assert.Throws<InvalidOperationException>(() => work.Run(runs.Length, index =>
        {
            Interlocked.Increment(ref runs[index]);
            if (index == 7) throw new InvalidOperationException("piece 7");
        }));

        Assert.Equal("piece 7", failure.Message);
        Assert.All(runs, count => Assert.Equal(1, count));
        // A failed batch must leave the instance usable.
        work.Run(1, _ => { });
    }
}

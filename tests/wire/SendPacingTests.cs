using System.Diagnostics;
using Net.Wire;

namespace Pelagor.Tests.Wire;

public sealed class SendPacingTests
{
    [Fact]
    public void APassForAcknowledgementsAloneLeavesTheReliableQueueToTheFrameThatIsStillBeingFilled()
    {
        var pacing = new SendPacing();
        pacing.CountControl();
        pacing.CountUnreliable();

        // The reliable queue holds records, but the frame they make is held back while more are coming.
        SendPassKind pass = pacing.AwaitTurn(hasReliableWork: () => false, hasUnreliableRecords: () => true, nap: () => true);

        Assert.Equal(SendPassKind.ControlOnly, pass);
    }

    [Fact]
    public void CallsOnAnIdleLinkGoOutInAWholePassAtOnce()
    {
        var pacing = new SendPacing();
        pacing.CountUnreliable();

        Assert.Equal(SendPassKind.Whole, pacing.AwaitTurn(() => false, () => true, () => true));
        Assert.Equal(SendPassKind.None, pacing.AwaitTurn(() => false, () => false, () => true));
    }

    /// <summary>
    /// While there is work a pass waits for the millisecond's turn; once a pass has left nothing to send the link is idle,
    /// and the next call goes at once. Hurried acknowledgements go at once too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewPassWaitsForItsTurnUnlessItIsHurried(bool forControl)
    {
        var pacing = new SendPacing();
        SendPassKind kind = forControl ? SendPassKind.ControlOnly : SendPassKind.Whole;
        Action queue = forControl ? pacing.CountControl : pacing.CountUnreliable;
        int naps = 0;
        Func<bool> nap = () =>
        {
            naps++;
            Thread.Sleep(1);
            return true;
        };

        // A pass counts its turn from a moment after the timestamp taken before it.
        long before = 0;
        void Pass()
        {
            before = Stopwatch.GetTimestamp();
            queue();
            Assert.Equal(kind, pacing.AwaitTurn(() => false, () => true, nap));
        }
        void PassInItsTurn()
        {
            long previous = before;
            Pass();
            Assert.True(Stopwatch.GetElapsedTime(previous) >= TimeSpan.FromMilliseconds(1), "a pass came before its turn");
        }

        Pass();
        PassInItsTurn();

        // An idle link does not hurry acknowledgements, nor do hurried acknowledgements hurry calls.
        if (forControl)
            pacing.NoteCleared();
        else
            pacing.HurryControl();
        PassInItsTurn();

        naps = 0;
        if (forControl)
        {
            pacing.HurryControl();
        }
        else
        {
            pacing.NoteCleared();
        }
        Pass();
        Assert.Equal(0, naps);
    }
}

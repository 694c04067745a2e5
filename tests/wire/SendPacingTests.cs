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
}

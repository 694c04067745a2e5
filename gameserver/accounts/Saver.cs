using Common;
using Net.Event;

namespace Pelagor.GameServer;

/// <summary>Puts a changed account on disk, and only then lets the answer go. Called under the game's lock.</summary>
internal sealed class Saver(AccountStore store, Lock gate)
{
    /// <summary>
    /// One connection's answers keep their order, and run under the game's lock. When the write fails the player is told so
    /// in place of the answer; the change stays in memory for the next write, unless <paramref name="undo"/> takes it back.
    /// </summary>
    public void Save(Session session, AccountRecord record, Action? answer = null, Action? undo = null) =>
        session.Answers = AnswerAsync(session, session.Answers, store.Save(record), answer, undo);

    private async Task AnswerAsync(Session session, Task earlierAnswers, Task write, Action? answer, Action? undo)
    {
        await Task.WhenAll(earlierAnswers, write)
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ForceYielding);
        try
        {
            lock (gate)
            {
                if (write.IsCompletedSuccessfully)
                {
                    answer?.Invoke();
                    return;
                }
                undo?.Invoke();
                session.ShowInfo(Notices.NotSaved);
            }
        }
        catch (Exception failure)
        {
            // Nobody awaits this task for its outcome.
            NDebug.LogError(failure);
        }
    }
}

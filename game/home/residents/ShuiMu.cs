/*
 * Runs one endless routine that picks a random spot, starts a slow move there and picks the next
 * after 20 to 40 seconds, whether or not the 30 to 50 second move has ended.
 */
using System.Numerics;
using Pelagor.Engine;

/// <summary>A jellyfish, which drifts from place to place for ever.</summary>
public sealed class ShuiMu : Behaviour
{
    private Tween? mytween;

    public IEnumerable<Delay> MoveRandomPosition()
    {
        while (true)
        {
            var place = new Vector3(Dice.Range(-5f, 5f), Dice.Range(-0.36f, 4f), Dice.Range(-2.6f, 0.7f));
            mytween = Transform.MoveTo(place, Dice.Range(30, 50));
            yield return Delay.Seconds(Dice.Range(20, 40));
        }
    }

    protected override void OnStart() => StartRoutine(MoveRandomPosition());

    protected override void OnDestroy() => mytween?.Stop();
}

using Pelagor.Engine;

/// <summary>The bar that fills while the player's record is on its way.</summary>
public sealed class LoadPlayerDtoView : Behaviour
{
    private const float FillPerFrame = 0.1f;

    public required Image playerDtofg;

    public static bool isLoadPlayerDto { get; set; }

    protected override void OnFrame() => playerDtofg.Fill = isLoadPlayerDto ? playerDtofg.Fill + FillPerFrame : 1;
}

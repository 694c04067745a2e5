using Pelagor.Engine;

/// <summary>Groups the buttons of one line of species. It has no behaviour.</summary>
public sealed class MyUpGradeFishShow : Behaviour
{
    public MyFishUI[] myFishUIs = [];
}

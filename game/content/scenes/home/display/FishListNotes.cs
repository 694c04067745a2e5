using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Says what can be done in the fish list at the moment, and marks the offers and the current fish.</summary>
internal sealed class FishListNotes(Canvas list, PopIn entrance, Label advice, MyFishUI[] buttons) : Behaviour
{
    public const string OfferRibbon = "offer";
    public const string CurrentRibbon = "current";

    protected override void OnLateFrame()
    {
        // The list is opened by its canvas alone, which its panel would not notice.
        entrance.Enabled = list.Enabled;
        if (!list.Enabled)
            return;
        foreach (var button in buttons)
        {
            button.Owner.Child(OfferRibbon).Active = button.buttonState == FishButtonState.UnLock;
            button.Owner.Child(CurrentRibbon).Active = button.ID == GlobalData.CurrentFish.ID;
            button.lockText.Require<Label>().Text = KeyTo(button.conditionID);
        }
        advice.Text = Advise();
    }

    /// <summary>What opens a locked species. Once its condition is met, only the point is missing.</summary>
    private static string KeyTo(int condition) =>
        condition == GlobalData.RoeID ? "Hatch your egg"
        : condition == FishList.Default || MyFishListManager.OwnsGrown(condition) ? "Grow any fish"
        : $"Grow the {FishModels.NameOf(condition).ToLowerInvariant()}";

    private string Advise()
    {
        if (GlobalData.IsEgg)
            return "Hatch your egg, and your first fish will be here.";
        if (MyFishListManager.MyInstance is { isOnClickFishUI: true })
            return "Your fish is settling in. You can choose again in a moment.";
        if (Count(FishButtonState.UnLock) > 0)
            return "You have earned a new species. Choose one to unlock!";
        return Count(FishButtonState.HaveFish) > 1
            ? "Tap a fish of yours to swim as it. Each one that you grow unlocks another."
            : "Grow your fish to full size at sea to unlock another species.";
    }

    private int Count(FishButtonState state) => buttons.Count(button => button.buttonState == state);
}

/*
 * Turns a press into a derived class's action and then a cool-down: OnWake hooks up the press,
 * OnClickButtonActive does the work, and Progress keeps the button locked until its callback
 * clears isActive.
 */
using System.Globalization;
using Pelagor.Engine;

/// <summary>A button that makes the fish do something, and then cools down.</summary>
public abstract class OnClickActionMaskeBase : Behaviour
{
    /// <summary>The seconds of the cool-down.</summary>
    public float coolTimer = 5;

    /// <summary>
    /// Turns away direct calls to onClickButtonExcretion too, which the button's Interactable does
    /// not stop.
    /// </summary>
    private bool isActive;

    public Image maskImage { get => field ??= Owner.Child("mask").Require<Image>(); set; }

    public Button onButtons { get => field ??= Owner.Require<Button>(); set; }

    public void onClickButtonExcretion()
    {
        if (GlobalData.IsEgg || isActive || Owner.Name == GlobalData.CurrentFish.ID.ToString(CultureInfo.InvariantCulture))
            return;
        OnClickButtonActive();
        isActive = true;
        StartRoutine(Progress(coolTimer));
    }

    public IEnumerable<Delay> Progress(float castTime) => Cooldown.Run(onButtons, maskImage, castTime, () => isActive = false);

    public abstract void OnClickButtonActive();

    protected override void OnWake()
    {
        onButtons.Clicked += onClickButtonExcretion;
        Cooldown.Clear(maskImage);
    }
}

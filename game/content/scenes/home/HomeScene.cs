/*
 * Assembles the home in an order that follows what the parts need from each other. The joystick
 * control is made once and shared by the manager and the display. The display comes before the
 * tree, which takes the tip panel from it, and the guide comes last, because it needs both the
 * display and all five landmarks.
 */
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The home: a planted tank that all players share.</summary>
internal static class HomeScene
{
    public static Scene Scene { get; } = new(SceneNames.Home, Build)
    {
        Preparations =
        [
            Creatures.PrepareHome, Aquascape.Prepare,
            () => Creatures.Warm(typeof(Glazing), typeof(Room), typeof(Cat), typeof(Fittings)),
            () => Creatures.Warm(typeof(ShellBed), typeof(BubbleGarden), typeof(SeaGate), typeof(HelpTree)),
        ],
    };

    private static void Build()
    {
        SoundObjects.NewAudiosManager();
        SoundObjects.NewHomeMusic();
        SoundObjects.NewHomeEffects();
        SoundObjects.NewClickSounds();

        // The manager starts first: the joystick reports, and the camera jumps to, where it has put the fish.
        var manager = new SceneObject(nameof(HomeAManager));
        var joystick = new PlayerJoyStickControl();
        manager.Add(new HomeAManager { playerJoy = joystick, PlayerVitalsGo = FishCare.Vitals, Tank = Tank.Water });
        new SceneObject("Main Camera").Add(new Camera { Atmosphere = Tank.Atmosphere }).Owner.Add<CameraTargetFollow>();

        var display = HomeDisplay.Build(joystick);
        // This canvas has the same order as the fish list's, so both lie over the display.
        var dialogs = Widgets.NewCanvas("Dialogs", HomeDisplay.DialogOrder);
        FishList.Build();

        Tank.Build();
        Feeder.Build();
        Residents.AddCrab(ResidentPanels.AddCrabPanel(dialogs));
        Residents.AddClam(ResidentPanels.AddClamPanel(dialogs));
        Residents.AddDrifters();
        // The tip was built hidden as a child of the display and is looked up by its name.
        var tree = HelpTree.Build(display.Child(HelpTip.Name));
        // The arguments are positional: bed, garden, tree, seahorse, gate. HomeGuide reads them by
        // those roles, so a swap would send the player to the wrong place.
        var places = new Landmarks(ShellBed.Build(), BubbleGarden.Build(), tree, Residents.AddSeahorse(), SeaGate.Build());
        HomeGuide.AddTo(display, places);
    }
}

/*
 * Builds the display's canvas: vitals, actions, joystick, the hidden tip, chat and the way to sea.
 * The widgets come first, because the manager is handed the chat field, the vitals, the actions
 * and the sea button, and the send button is bound to the manager only after that.
 */
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The home's heads-up display.</summary>
internal static class HomeDisplay
{
    /// <summary>The order of the canvases that lie over the display.</summary>
    public const int DialogOrder = 10;

    /// <summary>About what a speech bubble has room for.</summary>
    private const int LongestChat = 100;

    public static SceneObject Build(PlayerJoyStickControl steering)
    {
        var display = Widgets.NewCanvas("HomeDisplay");
        var vitals = display.AddVitals();
        var actions = display.AddActions();
        AddRewardButton(actions);
        display.AddJoystick("Joystick").Owner.Add(steering);
        HelpTip.AddTo(display);

        var chat = display.AddGroup("Chat", Place.At(Anchor.Bottom, 0, -Theme.Margin, 460, 48));
        // The 56 kept free on the right holds the send button's 48 and a gap of 8.
        var field = chat.AddField("ChatInput", Place.Fill(0, 0, 56, 0), "Say something...", Icons.Chat);
        var send = chat.AddIconButton("SendButton", Place.At(Anchor.Right, 0, 0, 48, 48), Icons.Send);
        field.Limit = LongestChat;
        // Enter goes through the button, so both ways of sending run the same handler. Sending
        // comes before Unfocus, as handlers run in the order added.
        field.Submitted += send.Click;
        field.Submitted += field.Unfocus;

        var toSea = display.AddPrimaryButton(
            "GoWorldButton", Place.At(Anchor.Bottom, 0, -92, 290, 64), "Swim out to sea", Icons.Waves).Owner;
        toSea.Add<GoWorldButtonView>();
        toSea.Add<PopIn>();

        display.AddToast("messageNotification");
        var manager = display.Add(
            new UI_Home1_Manager { ChatInpuText = field, VitalsUI = [vitals, actions], enterWorldButton = toSea });
        send.Clicked += manager.OnClickChatSendButton;
        return display;
    }

    /// <summary>
    /// The button is a child of the actions, so it shows and hides with them. The manager is looked
    /// up at each click, and without one the click does nothing.
    /// </summary>
    private static void AddRewardButton(SceneObject actions)
    {
        var place = Place.At(Anchor.BottomRight, -3.2f * Theme.Margin - FishCare.ActionSize, -2.5f * Theme.Margin, 64, 64);
        actions.AddIconButton("RewardButton", place, Icons.Sparkle, "Sparkle").Clicked += () =>
            HomeAManager.MyInstance?.OnRewardAction();
    }
}

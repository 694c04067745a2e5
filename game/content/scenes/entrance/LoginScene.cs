/*
 * Builds the account scene: the connection, the backdrop and five panels, of which only the
 * connecting one starts active. The panels and their fields are made first, because AccountView is
 * handed all of them, and the receiver and the button handlers then need that view. A click, or
 * Enter in a field, goes through the form's button to a handler of the view. The links between
 * login and registration only ask the view for another panel.
 */
using Common;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Connecting, logging in, registering and naming the fish: one panel at a time under the game's name.</summary>
internal static class LoginScene
{
    /// <summary>
    /// With a Side of 36 on both edges, 368 is left for fields and buttons.
    /// </summary>
    private const float PanelWidth = 440;
    private const float Side = 36;

    // From a panel's top edge.
    private const float FirstField = 88, SecondField = 182;

    private static Place MainButton => Place.At(Anchor.Bottom, 0, -96, PanelWidth - 2 * Side, Theme.ControlHeight);

    private static Place OtherButton => Place.At(Anchor.Bottom, 0, -30, PanelWidth - 2 * Side, Theme.ControlHeight - 4);

    /// <summary>
    /// The host and port are captured here, and the connection is set up with them whenever the
    /// scene is built.
    /// </summary>
    public static Scene For(string host, int port) => new(SceneNames.Login, () => Build(host, port));

    private static void Build(string host, int port)
    {
        Connection.Build(host, port);
        Entrance.BuildSurroundings();
        var canvas = Widgets.NewCanvas("Account");
        canvas.AddWordmark(Place.At(Anchor.Center, 0, -282, 420, 110), size: 76);

        var connecting = canvas.AddPanel("NetState", Place.Centered(PanelWidth, 236));
        connecting.AddCountdown(LoginMessages.Connecting);
        connecting.Add<MSGNet>();
        var login = AddForm(canvas, "login", "登录 Log in", Icons.Person, 446);
        var register = AddForm(canvas, "register", "注册 Register", Icons.Sparkle, 446);
        var naming = AddForm(canvas, "naming", "给鱼起名 Name your fish", Icons.Fish, 286);
        var record = AddForm(canvas, "record", "读取存档 Fetching your fish", Icons.Waves, 176);

        // ShowPanel picks a panel by number, so the order of LoginScPanels has to stay in step
        // with the panel constants of AccountView. The OK button takes the lower button's offset
        // but keeps the main button's height, as the naming form has no second button.
        var view = canvas.Add(new AccountView
        {
            LoginScPanels = [connecting, login, register, naming, record],
            loginName = AddAccountField(login, "loginName"),
            loginPwd = AddPasswordField(login, "loginPwd"),
            loginBtn = login.AddPrimaryButton("loginBtn", MainButton, "登录 Log in"),
            registerName = AddAccountField(register, "registerName"),
            registerPwd = AddPasswordField(register, "registerPwd"),
            registerBtn = register.AddPrimaryButton("registerBtn", MainButton, "注册 Register"),
            playerName = AddCaptionedField(naming, "playerName", FirstField, "名字 Name", NameLimits.FishName, Icons.Fish),
            okrBtn = naming.AddPrimaryButton("okrBtn", MainButton with { Offset = OtherButton.Offset }, "确定 OK"),
            msgView = AddMessagePanel(canvas),
        });
        // The receiver shares the view and its OK button, so both must exist by now.
        canvas.Add(new AccountReceiver { accountView = view, okrBtn = view.okrBtn });
        canvas.Add<LoadPlayerDto>();
        record.Add(new LoadPlayerDtoView { playerDtofg = record.AddBar("bar", Place.Row(112, 26, Side)) });

        // Handlers run in the order in which they were added, so the sound's handler runs before
        // the one that Submit adds below.
        view.registerBtn.Clicked += view.OnClickRegisterButtonSound;
        Submit(view.loginBtn, view.OnClickLoginButton, view.loginName, view.loginPwd);
        Submit(view.registerBtn, view.OnClickRegisterButton, view.registerName, view.registerPwd);
        Submit(view.okrBtn, view.OnClickCreatePlayerNameButton, view.playerName);
        Link(login.AddSecondaryButton("toRegister", OtherButton, "新玩家 New here? Register"), view, AccountView.RegisterPanel);
        Link(register.AddSecondaryButton("toLogin", OtherButton, "返回 Back"), view, AccountView.LoginPanel);
    }

    /// <summary>
    /// Makes one titled form, which starts hidden until the view shows it.
    /// </summary>
    private static SceneObject AddForm(SceneObject canvas, string name, string title, Drawing icon, float height)
    {
        // Offsets grow downwards. A form 446 high reaches 223 above its middle, so unshifted it
        // would come within 4 of the wordmark, whose place ends at -227. Shifted by 66 it starts
        // at -157. The naming form, 286 high, stays centred and starts at -143.
        var panel = canvas.AddPanel(name, Place.At(Anchor.Center, 0, height > 300 ? 66 : 0, PanelWidth, height));
        panel.AddBadge(icon);
        panel.AddTitle("title", Place.Row(44, 40, Side), title).Size = 28;
        panel.Active = false;
        return panel;
    }

    private static TextField AddAccountField(SceneObject panel, string name) =>
        AddCaptionedField(panel, name, FirstField, "账号 Account", NameLimits.Account, Icons.Person);

    private static TextField AddPasswordField(SceneObject panel, string name)
    {
        var field = AddCaptionedField(panel, name, SecondField, "密码 Password", NameLimits.Password, Icons.Lock);
        field.Masked = true;
        return field;
    }

    /// <summary>The field states its limit but takes more, since it is the form that says when a text is too long.</summary>
    private static TextField AddCaptionedField(SceneObject panel, string name, float top, string caption, int limit, Drawing icon)
    {
        const int MostTyped = 40;
        // The caption and the limit share this row, one at each end. For a top of 88 the row ends
        // at 114 and the field starts at 116. The extra 4 at the sides insets the text slightly
        // from the field's edges.
        var line = Place.Row(top, 26, Side + 4);
        panel.AddCaption("caption", line, caption).Color = Primitives.Color.White;
        panel.AddCaption("limit", line, $"最多{limit}位 up to {limit} characters").Alignment = Anchor.Right;
        var field = panel.AddField(name, Place.Row(top + 28, Theme.ControlHeight, Side), icon: icon);
        // This is the limit on typing, while the limit in the parameter is only shown in the text
        // above.
        field.Limit = MostTyped;
        return field;
    }

    private static MsgView AddMessagePanel(SceneObject canvas)
    {
        var dialog = canvas.AddMessageDialog("message", "", "确定 OK");
        dialog.Child("Text").Require<Widget>().Place = Place.Row(62, 44, Side);
        // The button closes the dialog by itself, so the view has no need to handle the click.
        dialog.Child("Button").Require<Button>().Hides(dialog);
        dialog.Active = false;
        return dialog.Add(new MsgView { text = dialog.Child("Text").Require<Label>().AddGloss() });
    }

    /// <summary>Binds a form's button, which Enter presses too, in one of the fields or outside them.</summary>
    private static void Submit(Button button, Action handler, params TextField[] fields)
    {
        // Fields raise the button's Click rather than call the handler, so that everything bound
        // to the button, such as the register sound, runs for Enter as well.
        button.Clicked += handler;
        button.Shortcut = Key.Enter;
        foreach (var field in fields)
            field.Submitted += button.Click;
        // At least one field must be passed, or this index throws. The behaviour sits on the
        // field's own object inside the form, so it is enabled when the form is shown.
        fields[0].Owner.Add(new FirstFocus(fields[0]));
    }

    private static void Link(Button button, AccountView view, int panel) => button.Clicked += () =>
    {
        GameSound.Play("button002");
        view.ShowPanel(panel);
    };

    /// <summary>Puts the caret into a form's first field whenever the form appears.</summary>
    private sealed class FirstFocus(TextField field) : Behaviour
    {
        protected override void OnEnable() => field.Focus();
    }
}

using System.Globalization;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

public static partial class Widgets
{
    private const float CardRadius = 22;

    /// <summary>Degrees that a portrait's fish turns its face towards the player.</summary>
    private const float PortraitTurn = -22;

    /// <summary>
    /// A card of the fish list. The button's object is named with the species' id, and its own image is the portrait, for which
    /// the model is used up. Its children are the cooldown "mask", the label "lock" and the star "full", which starts hidden.
    /// </summary>
    public static Button AddFishButton(this SceneObject parent, int id, Place place, SceneObject model, string name)
    {
        var face = new Plate(Color.FromHex(0x58C8E0), Color.FromHex(0x1478B4), CardRadius)
        {
            Lip = 5,
            Shadow = 12,
            Border = Color.White with { A = 0.35f },
            BorderWidth = 2,
        };
        var card = parent.AddImage($"card{id}", place, face).Owner;

        // A model starts anywhere in its clip, even in a blink.
        model.Get<Animator>()?.Stop();
        model.Transform.LocalEulerAngles = new(0, PortraitTurn, 0);
        var portrait = Portrait.Of(model, new Rect(0.1f, 0.1f, 0.8f, 0.62f));
        model.Destroy();
        var button = card.AddImage(id.ToString(CultureInfo.InvariantCulture), Place.Fill(), portrait).Owner.Add<Button>();
        card.Add(new ButtonLook(button, face, face with { Top = Color.FromHex(0x3C74A4), Bottom = Color.FromHex(0x24527F) }));

        button.Owner.AddLabel("name", Place.Row(0, 30, 10) with { Anchor = Anchor.Bottom, Offset = new(0, -12) }, name, 19);
        var locked = button.Owner.AddSceneText("lock", Place.Row(place.Size.Y * 0.48f, 40, 10), "Locked", 15);
        locked.Owner.AddImage("icon", Place.At(Anchor.Top, 0, -32, 34, 34), Icons.Lock);

        var gold = Theme.Candy(Color.FromHex(0xF5A623)) with { Border = Color.White, BorderWidth = 2, Shadow = 6 };
        var full = button.Owner.AddImage("full", Place.At(Anchor.TopRight, -8, 8, 34, 34), gold).Owner;
        full.AddImage("icon", Place.Fill(7), Icons.Star);
        full.Active = false;

        button.AddCooldownMask(radius: CardRadius);
        return button;
    }
}

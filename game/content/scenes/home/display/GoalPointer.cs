using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// A badge with an arrow that circles the middle of the view, on the side of a goal that is still some way off.
/// </summary>
internal sealed class GoalPointer(Widget badge, Widget arrow, Image icon)
{
    /// <summary>Within this many units of the goal the badge has faded: the goal itself is in plain view.</summary>
    private const float Near = 2.5f;

    private const float FadesPerSecond = 4;

    /// <summary>The oval that it rides on, which keeps clear of the display's corners.</summary>
    private static readonly Vector2 _orbit = new(250, 190);

    public static GoalPointer AddTo(SceneObject display)
    {
        var badge = display.AddGroup("GoalPointer", Place.Centered(46, 46));
        var arrow = badge.AddGroup("arrow", Place.Fill());
        arrow.AddImage("tip", Place.At(Anchor.Right, 22, 0, 24, 24), Icons.Play, Theme.Gold);
        badge.AddImage("disc", Place.Fill(), Theme.Pill with { Border = Theme.Gold, BorderWidth = 2.5f });
        badge.Require<Widget>().Opacity = 0;
        return new GoalPointer(badge.Require<Widget>(), arrow.Require<Widget>(), badge.AddImage("icon", Place.Fill(11)));
    }

    /// <summary>To be called in every frame.</summary>
    public void Show(Advice advice)
    {
        var way = (advice.Goal - GlobalData.OwnFish.Position)?.AsVector2() ?? Vector2.Zero;
        bool isFar = way.Length() > Near + GlobalData.OwnFish.LocalScale.X / 2;
        badge.Opacity = Math.Clamp(badge.Opacity + (isFar ? 1 : -1) * FadesPerSecond * Time.Delta, 0, 1);
        if (!isFar)
            return;
        var heading = Vector2.Normalize(way with { Y = -way.Y });
        badge.Shift = heading * (_orbit + new Vector2(6 * MathF.Sin(5 * Time.Now)));
        arrow.Angle = float.RadiansToDegrees(MathF.Atan2(heading.Y, heading.X));
        icon.Art = advice.Icon;
    }
}

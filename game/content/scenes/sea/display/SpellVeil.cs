using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Fills the view with light at the end of a turtle's spell, and clears it again in the new place.</summary>
internal sealed class SpellVeil(SceneObject veil) : Behaviour
{
    private const float FadeSeconds = 0.9f;

    private float _spellSeconds;
    private float _cover;

    protected override void OnFrame()
    {
        _spellSeconds = TaskTurtle.IsSpellUnderWay ? _spellSeconds + Time.Delta : 0;
        bool isClosing = _spellSeconds > TaskTurtle.SpellSeconds - FadeSeconds;
        _cover = Math.Clamp(_cover + (isClosing ? Time.Delta : -Time.Delta) / FadeSeconds, 0, 1);
        veil.Require<Widget>().Opacity = Ease.InOut(_cover);
        veil.Active = _cover > 0;
    }
}

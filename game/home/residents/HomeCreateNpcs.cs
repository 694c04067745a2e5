/*
 * Makes npcNumber copies of the template at the start, each at a random position and under this
 * object; without a template it makes none.
 */
using System.Numerics;
using Pelagor.Engine;

/// <summary>Scatters small decorative fish through the tank.</summary>
public sealed class HomeCreateNpcs : Behaviour
{
    public Template? npc;
    public int npcNumber = 5;

    public void CreateNPCS()
    {
        for (int made = 0; npc is not null && made < npcNumber; made++)
        {
            var position = new Vector3(Dice.Range(-5f, 5f), Dice.Range(-0.26f, 3.38f), Dice.Range(0.7f, -2.6f));
            // One draw serves all three axes, which keeps the proportions.
            npc.Instantiate(position, Quaternion.Identity, Owner).Transform.LocalScale = new Vector3(Dice.Range(0.15f, 0.5f));
        }
    }

    protected override void OnStart() => CreateNPCS();
}

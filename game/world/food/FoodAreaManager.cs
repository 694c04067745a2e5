using System.Numerics;
using Pelagor.Engine;

/// <summary>The sea's food areas, and the templates that they fill themselves from.</summary>
public sealed class FoodAreaManager : Behaviour
{
    public required Template Food;

    /// <summary>The effect that shows while rubbish is being cleaned and while a turtle casts.</summary>
    public required Template clickPollutionFX;

    /// <summary>The areas, each with a <see cref="CreateFoodArea"/>. A zone names its area by its index here.</summary>
    public SceneObject[] foodAresArray = [];

    public Template[] Pollutions = [];

    public static FoodAreaManager? myInstance { get; private set; }

    public void OpenCloseFoodAres(int index, bool reques)
    {
        var area = foodAresArray.ElementAtOrDefault(index)?.Get<CreateFoodArea>();
        if (reques)
            area?.EnterMyArea();
        else
            area?.LeaveMyArea();
    }

    /// <summary>Makes every area's refill due.</summary>
    public void SetFoodAresArrayDefault() =>
        Array.ForEach(foodAresArray, area => area.Require<CreateFoodArea>().SetDefaultFoodPollution());

    /// <summary>Starts the glow and the sound of cleaning, which the turtles' spells share.</summary>
    public SceneObject StartGlow(Vector3 position)
    {
        GameSound.Play("clickPollution");
        return clickPollutionFX.Instantiate(position, Quaternion.Identity);
    }

    protected override void OnWake() => myInstance = this;
}

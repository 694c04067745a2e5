using Pelagor.Engine;

/// <summary>A zone that shows a piece of scenery and opens a food area while the fish is in it.</summary>
public sealed class ShowScenesTrigger : HomeATriggerBase
{
    public const string Folder = "Word";

    /// <summary>The key of the scenery in its folder.</summary>
    public int ScID;

    /// <summary>The area's place in <see cref="FoodAreaManager.foodAresArray"/>.</summary>
    public int index;

    private SceneObject? scGo;

    private bool IsSceneryOnly => Owner.Name is "t208" or "t308";

    public override void OnTriggerActive(bool active)
    {
        scGo?.Destroy();
        scGo = active ? GetObjectManager.GetModel<Template>(Folder, ScID)?.Instantiate() : null;
        if (!IsSceneryOnly)
            FoodAreaManager.myInstance?.OpenCloseFoodAres(index, active);
    }
}

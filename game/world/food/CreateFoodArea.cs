/*
 * Keeps one area's food and rubbish in two lists, whose members are also children of the area.
 * EnterMyArea cancels any pending clearance, then shows the members that were hidden or scatters
 * new ones. LeaveMyArea hides them at once and starts one routine per list, which destroys them
 * after KeepSeconds. In between, OnFrame counts down to the next refill, which replaces both
 * lists.
 */
using System.Numerics;
using Pelagor.Engine;

/// <summary>
/// A stretch of sea that fills with food and rubbish when the fish comes, refills while it stays, and empties a little
/// after it has left. What it makes are its children.
/// </summary>
public sealed class CreateFoodArea : Behaviour
{
    private const float KeepSeconds = 10;

    public required FoodAreaManager foodAreaManager;

    // The extent, in the area's own space.
    public float xMin;
    public float xMax;
    public float yMin = 13;
    public float yMax;

    /// <summary>The seconds until the next refill.</summary>
    public float currentTheTimer = 300;

    // Factors of the counts in the player's record.
    public float myPollutionCount = 1;
    public float myFoodCount = 1;

    /// <summary>The seconds between refills.</summary>
    public float maxTheTimer = 300;

    /// <summary>
    /// True from the first entry until a clearance has run, whereas playerEnterArea turns false as
    /// soon as the fish leaves.
    /// </summary>
    private bool startAction;
    private bool playerEnterArea;
    private Routine? leaveFoodCoroutine;
    private Routine? leavepollutionCoroutine;

    public List<SceneObject> foodList { get; } = [];

    public List<SceneObject> pollutionList { get; } = [];

    public void EnterMyArea()
    {
        EnterFoodArea();
        EnterPollutionArea();
    }

    public void EnterFoodArea() => Enter(leaveFoodCoroutine, foodList, GlobalData.Record.FoodCount, CreateFood);

    public void EnterPollutionArea() =>
        Enter(leavepollutionCoroutine, pollutionList, GlobalData.Record.PollutionCount, CreatePollution);

    public void LeaveMyArea()
    {
        playerEnterArea = false;
        // A second leaving restarts the wait, since the older routines are stopped first.
        leaveFoodCoroutine?.Stop();
        leavepollutionCoroutine?.Stop();
        leaveFoodCoroutine = StartRoutine(LeaveAreaFoodTimer());
        leavepollutionCoroutine = StartRoutine(LeaveAreaPollutionTimer());
    }

    public IEnumerable<Delay> LeaveAreaFoodTimer() => Leave(foodList);

    public IEnumerable<Delay> LeaveAreaPollutionTimer() => Leave(pollutionList);

    /// <summary>
    /// Only makes the refill due. A started area acts on it in its next frame, and one without the
    /// fish merely begins a new interval.
    /// </summary>
    public void SetDefaultFoodPollution() => currentTheTimer = 0;

    public void CreateFood()
    {
        DestroyAll(foodList);
        // A fractional product rounds up: a factor of 0.5 and a record of 5 give 2.5, so three
        // pieces are made.
        while (foodList.Count < myFoodCount * GlobalData.Record.FoodCount)
            Scatter(foodAreaManager.Food, foodList).Transform.LocalScale = new Vector3(Dice.Range(0.3f, 1.1f));
    }

    public void CreatePollution()
    {
        // Works on a copy, because a clump whose hold is full answers the call by removing itself
        // from the list.
        foreach (var member in pollutionList.ToArray())
        {
            if (member.Get<Pollution>() is { IsOnRange: true } clump)
                clump.OnClickItemState(false);
        }
        DestroyAll(pollutionList);
        // Without templates the count is zero, so nothing is picked from an empty array.
        float count = foodAreaManager.Pollutions.Length > 0 ? myPollutionCount * GlobalData.Record.PollutionCount : 0;
        while (pollutionList.Count < count)
            Scatter(Dice.Pick(foodAreaManager.Pollutions), pollutionList);
    }

    public void RemoveFoodList(SceneObject food)
    {
        // Food that a refill or clearance has already taken off the list is not destroyed again
        // here.
        if (foodList.Remove(food))
            food.Destroy();
    }

    /// <summary>
    /// Leaves the object alive, as Pollution destroys itself after a short delay.
    /// </summary>
    public void RemovepollutionList(SceneObject pollution) => pollutionList.Remove(pollution);

    protected override void OnWake() => currentTheTimer = maxTheTimer;

    protected override void OnFrame()
    {
        if (!startAction || (currentTheTimer -= Time.Delta) > 0)
            return;
        // Restarts before the check for the fish, so a refill that falls due while it is away is
        // skipped, not saved up.
        currentTheTimer = maxTheTimer;
        if (!playerEnterArea)
            return;
        CreatePollution();
        CreateFood();
        EngineLog.Info($"'{Owner.Name}' has refilled, and does so again in {maxTheTimer} s.");
    }

    private static void DestroyAll(List<SceneObject> members)
    {
        members.ForEach(member => member.Destroy());
        members.Clear();
    }

    private SceneObject Scatter(Template template, List<SceneObject> members)
    {
        // The member must be a child of the area first, since SetMyNewPos begins with a local
        // position.
        var member = template.Instantiate(Owner);
        member.Require<AreaMember>().SetMyNewPos(Dice.Range(xMin, xMax), Dice.Range(yMin, yMax), yMin, yMax);
        members.Add(member);
        return member;
    }

    /// <summary>Shows what is left from before if that is more than half, and makes everything anew otherwise.</summary>
    private void Enter(Routine? leaving, List<SceneObject> members, int fullCount, Action create)
    {
        // Has to come before anything is made, or the pending clearance would destroy the new
        // members too.
        leaving?.Stop();
        startAction = playerEnterArea = true;
        // Integer division of the record's count, without the area's factor: for 5 the limit is 2,
        // so two members are replaced and three are shown again.
        if (members.Count <= fullCount / 2)
        {
            create();
            return;
        }
        foreach (var member in members)
        {
            member.Require<AreaMember>().SetMyOldPos(member.Transform.Position.X, member.Transform.Position.Y);
            member.Active = true;
        }
    }

    private IEnumerable<Delay> Leave(List<SceneObject> members)
    {
        // An empty list clears nothing. If both are empty, startAction stays true and the
        // countdown runs on.
        if (members.Count == 0)
            yield break;

        // A pellet that is being eaten leaves the list when it is hidden.
        foreach (var member in members.ToArray())
            member.Active = false;
        yield return Delay.Seconds(KeepSeconds);
        startAction = false;
        // The children are food and rubbish alike, so whichever routine gets here first must empty
        // both lists, or one would keep destroyed objects.
        foreach (var child in Transform.Children)
            child.Owner.Destroy();
        foodList.Clear();
        pollutionList.Clear();
    }
}

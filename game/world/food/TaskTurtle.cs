using Pelagor.Engine;

/// <summary>
/// A turtle at sea that moves the fish elsewhere: one at any time, the other once its rubbish is cleaned away.
/// </summary>
public sealed class TaskTurtle : Behaviour
{
    public const string TaskGiver = "guixian";
    public const string Traveller = "guixianB";

    /// <summary>The steps of the task.</summary>
    public const int NotOffered = 1, Open = 2, Done = 3;

    public const int TaskPieces = 3;
    public const float SpellSeconds = 6;

    /// <summary>Carries the text of what the turtle says.</summary>
    public SceneObject? textgo;

    /// <summary>The task's rubbish, hidden until the task is given.</summary>
    public SceneObject[] Taskitems = [];

    private SceneObject? fx;
    private bool onClickMe;

    /// <summary>The task's pieces cleaned in this run of the game.</summary>
    public static int num { get; set; }

    /// <summary>Whether some turtle is about to move the fish.</summary>
    public static bool IsSpellUnderWay => !WorldManager.IsVisitOver && Stage.All<TaskTurtle>().Any(turtle => turtle.onClickMe);

    private Animator myAnim => field ??= Owner.Require<Animator>();

    /// <summary>Counts a cleaned piece of the task.</summary>
    public static void GetTaskNumber()
    {
        if (++num == TaskPieces)
            GlobalData.TaskNumber = Done;
    }

    protected override void OnFrame()
    {
        // Only the turtle that was hit answers. Otherwise each turtle in the sea would act on one tap.
        if (!Input.PointerPressed || WorldManager.IsVisitOver
            || Physics.RaycastPointer(10000, GameLayers.MaskOf(GameLayers.TaskTurtles))?.Owner != Owner)
        {
            return;
        }
        if (Owner.Name == Traveller && !onClickMe)
            CastSpell();
        else if (Owner.Name == TaskGiver)
            AdvanceTask();
    }

    private void AdvanceTask()
    {
        switch (GlobalData.TaskNumber)
        {
            case Done when !onClickMe:
                Say("Very good, please close your eyes, I will take you to other places.");
                CastSpell();
                break;
            case Open:
                Say("There are three sources of pollution here, my friend, you need to clean it up for me, good luck.");
                foreach (var piece in Taskitems.Where(piece => piece.Exists()))
                    piece.Active = true;
                break;
            case NotOffered:
                GlobalData.TaskNumber = Open;
                break;
        }
    }

    private void Say(string line)
    {
        textgo?.Active = true;
        textgo?.Require<TextMesh>().Text = line;
    }

    private void CastSpell()
    {
        onClickMe = true;
        UI_WorldManager.myInstance?.SetPlayerJoyActive(false);
        myAnim.Play("castspell01");
        fx = FoodAreaManager.myInstance?.StartGlow(GlobalData.OwnFish.Position);
        StartRoutine(PlayOver(Owner.Name));
    }

    private IEnumerable<Delay> PlayOver(string name)
    {
        yield return Delay.Seconds(SpellSeconds);
        myAnim.Play(name == Traveller ? "idle_kong" : "idle");
        fx?.Destroy();
        (fx, onClickMe) = (null, false);

        // A fish that was caught or has starved during the spell stays where that happened.
        if (WorldManager.IsVisitOver)
            yield break;
        UI_WorldManager.myInstance?.SetPlayerJoyActive(true);
        WorldPlayerPositionRandom.MyInstance?.CreatePlayerRandomPosition();
        WorldCameraTargetFollow.MyInstance?.UpdateMyCameraPosition();
    }
}

using System.Numerics;
using Common;
using Pelagor.Content;
using Pelagor.Engine;
using Pelagor.Tests.Support;

namespace Pelagor.Bench;

/// <summary>
/// A careful player: rests at home, then forages at sea for three minutes, eats, cleans rubbish and presses Poop when the
/// hint line asks for it.
/// One who reacts knows the catching kinds by sight and, half a second after a warning or a catcher shows on the screen,
/// swims clear of it; one who does not pays no heed to enemies at all.
/// </summary>
internal sealed class SeaPlayer
{
    public const float VisitSeconds = 180;
    public const float ReactionSeconds = 0.5f;

    /// <summary>From a hint's appearance to the press of the button that it names.</summary>
    private const float ReadingSeconds = 2;

    /// <summary>A catcher that is farther away than this is left alone.</summary>
    private const float Wariness = 16;

    private const float RoomToTurn = 3;

    private readonly GameRun _game;
    private readonly Swimmer _swimmer;
    private readonly bool _reacts;
    private readonly Dictionary<SceneObject, float> _noticed = [];
    private Pollution? _held;
    private float _heldSince;
    private float? _askedToPoop;
    private float? _fitAt;
    private float _visitStart;

    public SeaPlayer(GameRun game, bool reacts)
    {
        (_game, _reacts) = (game, reacts);
        _swimmer = new Swimmer(game);
        EnemyTrigToPlayerBase.TriggerAction += OnCapture;
    }

    public List<SeaVisit> Visits { get; } = [];

    /// <summary>The seconds at sea so far, those at zero mood, and those in which mood fell ten times as fast or more.</summary>
    public (float AtSea, float Gloomy, float Sinking) Clock { get; private set; }

    /// <summary>The seconds at sea after which the fish was full-grown.</summary>
    public float? GrownAfter { get; private set; }

    /// <summary>For each cleaned piece of rubbish, the share of the bar that it filled and the seconds it bought.</summary>
    public List<(float Share, float Seconds)> Cleaned { get; } = [];

    private static Fish Fish => GlobalData.CurrentFish;

    private static Vector3 Here => Swimmer.Position;

    private float VisitClock => Time.Now - _visitStart;

    /// <summary>Counts the time at sea; the bench's frame calls it after each step.</summary>
    public void Count(float seconds)
    {
        if (Scenes.ActiveName != SceneNames.Sea || WorldManager.IsVisitOver)
            return;
        bool isSinking = PlayerVitals.myInstance is { moodRate: >= 10, isMoodActive: true };
        Clock = (Clock.AtSea + seconds, Clock.Gloomy + (Fish.CurrentMood <= 0 ? seconds : 0),
            Clock.Sinking + (isSinking ? seconds : 0));
        if (Fish.MyFishMaxAge)
            GrownAfter ??= Clock.AtSea;
    }

    public void Play(int visits)
    {
        for (int visit = 0; visit < visits; visit++)
        {
            RestAndSetOut();
            PlayVisit();
            _game.AwaitHome();
        }
    }

    /// <summary>
    /// The seconds at home from a starved fish's arrival until it is fit for the sea, with each of hunger, sleep and mood
    /// above 60 % of its bar, and until it is at the arch again, full of all three.
    /// </summary>
    public (float Fit, float Full) Recover()
    {
        float start = Time.Now;
        _fitAt = null;
        Rest();
        return ((_fitAt ?? float.NaN) - start, Time.Now - start);
    }

    /// <summary>Eats what the turtle casts, sleeps, cheers up, and swims to the arch.</summary>
    private void Rest()
    {
        for (float end = Time.Now + 120; Fish.CurrentHunger < 0.6f * Fish.MaxHunger && Time.Now < end;)
            Steer(Swimmer.Nearest<HomeFood>() is { } pellet ? pellet.Transform.Position - Here : Vector3.Zero);
        Visit<SleepTrigger>(() => Fish.CurrentSleep >= Fish.MaxSleep);
        Visit<MoodTrigger>(() => Fish.CurrentMood >= Fish.MaxMood);
        Visit<WorldTrigger>(() => Hands.Find("GoWorldButton") is not null);

        void Visit<T>(Func<bool> isDone) where T : Behaviour
        {
            for (float end = Time.Now + 120; !isDone() && Time.Now < end && Stage.Find<T>() is { } place;)
                Steer(place.Transform.Position - Here);
            _swimmer.Steer(Vector3.Zero);
        }
    }

    private void RestAndSetOut()
    {
        Rest();
        _game.Pass(0.5f);
        _game.Hands.Click("GoWorldButton");
        _game.AwaitScene(SceneNames.Sea);
        (_visitStart, _held) = (Time.Now, null);
        _noticed.Clear();
        Visits.Add(new SeaVisit { StartHeight = SeaMap.Surface - Here.Y });
    }

    private void PlayVisit()
    {
        var world = WorldManager.MyInstance!;
        while (world.Ending == VisitEnding.None)
        {
            var threat = Threat();
            if (threat is not null)
            {
                Lift();
                _swimmer.Steer(AwayFrom(threat));
            }
            else if (VisitClock >= VisitSeconds && GoHomeButtonView.MyInstance is { isOnClick: true })
            {
                GoHome();
            }
            else if (_held is not null)
            {
                KeepCleaning();
            }
            else if (!Relieve())
            {
                Forage();
            }
        }
        Lift();
        _swimmer.Steer(Vector3.Zero);
        Visits[^1].Ending = world.Ending;
        Visits[^1].Seconds = VisitClock;
    }

    /// <summary>
    /// Notes the catchers that come into sight. Returns the nearest that a reacting player has had half a second to take in.
    /// </summary>
    private SceneObject? Threat()
    {
        foreach (var catcher in Catchers())
        {
            bool isShown = Swimmer.IsInView(catcher.Transform.Position) || catcher.Find("sign") is { Active: true };
            if (isShown && !_noticed.ContainsKey(catcher))
            {
                _noticed[catcher] = Time.Now;
                Visits[^1].Warnings++;
            }
        }
        foreach (var gone in _noticed.Keys.Where(catcher => !catcher.Exists()).ToArray())
            _noticed.Remove(gone);
        return !_reacts ? null : _noticed
            .Where(seen => Time.Now - seen.Value >= ReactionSeconds && MathF.Abs(Where(seen.Key).X - Here.X) < Wariness)
            .Select(seen => seen.Key)
            .MinBy(catcher => Vector3.Distance(Where(catcher), Here));
    }

    private static IEnumerable<SceneObject> Catchers() =>
        Stage.AllWithTag(Tags.Enemy).Where(enemy => enemy.GetInChildren<EnemyTrigToPlayerBase>() is not null);

    /// <summary>Where it will strike: a gull where its rings are, anything else where its catching part is.</summary>
    private static Vector3 Where(SceneObject catcher) =>
        catcher.Get<HaiOu>()?.DiveEnd ?? catcher.GetInChildren<EnemyTrigToPlayerBase>()!.Transform.Position;

    /// <summary>Out of the way of a big fish's sweep, and to the far side of anything else.</summary>
    private static Vector3 AwayFrom(SceneObject catcher)
    {
        var danger = Where(catcher);
        float side = Here.X >= danger.X ? 1 : -1;
        if (catcher.GetInChildren<MyFishNpcTrigger>() is not null)
        {
            // Off its line; where the surface or the ground leaves no room, ahead of it, which buys time.
            float above = SeaMap.Surface - Here.Y, below = Here.Y - SeaMap.GroundHeight(Here.X, 0);
            float up = danger.Y <= Here.Y ? 1 : -1;
            return (up > 0 ? above : below) > RoomToTurn ? new Vector3(0, up, 0) : new Vector3(side, 0, 0);
        }
        if (Here.X + 3 * side is < SeaMap.West or > SeaMap.East)
            side = -side;
        return new Vector3(side, 0, 0);
    }

    private void Forage()
    {
        bool isHungry = Fish.CurrentHunger < 0.7f * Fish.MaxHunger;
        if (!isHungry && Swimmer.Nearest<Pollution>() is { } rubbish && IsSafe(rubbish.Transform.Position))
        {
            if (Vector3.Distance(rubbish.Transform.Position, Here) > Fish.CurrentSize / 4 + 1)
                _swimmer.Steer(rubbish.Transform.Position - Here);
            else
                StartCleaning(rubbish);
            return;
        }
        _swimmer.Steer(NextShrimp() is { } shrimp ? shrimp.Transform.Position - Here : Vector3.UnitX);
    }

    /// <summary>Presses Poop a moment after the hint line has asked for it, at home as at sea.</summary>
    private bool Relieve()
    {
        if (!Hands.ShownTexts.Any(text => text.Contains("press Poop", StringComparison.Ordinal)))
        {
            _askedToPoop = null;
            return false;
        }
        _askedToPoop ??= Time.Now;
        if (Time.Now - _askedToPoop < ReadingSeconds)
            return false;
        _game.Hands.Click("ExcretionButton");
        _askedToPoop = Time.Now;
        return true;
    }

    private void Steer(Vector3 way)
    {
        if (Fish.CurrentHunger > 0.6f * Fish.MaxHunger && Fish.CurrentSleep > 0.6f * Fish.MaxSleep
            && Fish.CurrentMood > 0.6f * Fish.MaxMood)
            _fitAt ??= Time.Now;
        if (!Relieve())
            _swimmer.Steer(way);
    }

    /// <summary>The nearest shrimp that the mouth, ahead of the fish's middle, can be brought to on a diagonal.</summary>
    private Food? NextShrimp() => Stage.All<Food>()
        .Where(shrimp => shrimp.Exists() && IsSafe(shrimp.Transform.Position))
        .Select(shrimp => (Shrimp: shrimp, Way: Vector3.Abs(shrimp.Transform.Position - Here)))
        .Where(choice => choice.Way.X - Fish.CurrentSize / 2 > choice.Way.Y - 0.4f)
        .OrderBy(choice => choice.Way.X)
        .FirstOrDefault().Shrimp;

    /// <summary>Not by a catcher that the player has seen.</summary>
    private bool IsSafe(Vector3 place) =>
        !_reacts || _noticed.Keys.All(catcher => !catcher.Exists() || MathF.Abs(Where(catcher).X - place.X) > 6);

    private void StartCleaning(Pollution rubbish)
    {
        _swimmer.Steer(Vector3.Zero);
        _game.Hands.Press(Swimmer.PixelOf(rubbish.Owner));
        (_held, _heldSince) = (rubbish, Time.Now);
    }

    private void KeepCleaning()
    {
        if (!_held!.Exists())
        {
            Cleaned.Add((Pollution.MoodReward / Fish.MaxMood, Pollution.MoodReward / PlayerVitals.myInstance!.moodRate));
            Lift();
        }
        else if (Time.Now - _heldSince > Item.disappearTimer + 1)
        {
            Lift();
        }
        _swimmer.Steer(Vector3.Zero);
    }

    private void Lift()
    {
        if (_held is null)
            return;
        _held = null;
        _game.Hands.Lift();
    }

    private void GoHome()
    {
        Lift();
        _game.Hands.Click("GoHomeButton");
        _game.Settle();
    }

    private void OnCapture()
    {
        var visit = Visits[^1];
        visit.CaughtAfter = VisitClock;
        var catcher = Stage.All<EnemyTrigToPlayerBase>().Where(trigger => trigger.Exists())
            .MinBy(trigger => Vector3.Distance(trigger.Transform.Position, Here));
        visit.Catcher = catcher?.GetType().Name ?? "?";
        visit.WarnedFor = catcher is null ? null : Time.Now - _noticed.GetValueOrDefault(Root(catcher.Owner), Time.Now);
        visit.CaughtHeight = SeaMap.Surface - Here.Y;
    }

    private static SceneObject Root(SceneObject part) => part.Parent is { } parent ? Root(parent) : part;
}

/// <summary>What happened in one visit.</summary>
internal sealed class SeaVisit
{
    public VisitEnding Ending { get; set; }

    public float Seconds { get; set; }

    /// <summary>How far below the surface the visit began.</summary>
    public float StartHeight { get; set; }

    public int Warnings { get; set; }

    public float? CaughtAfter { get; set; }

    public string? Catcher { get; set; }

    /// <summary>The seconds from the first sight of the catcher to the catch.</summary>
    public float? WarnedFor { get; set; }

    public float? CaughtHeight { get; set; }
}

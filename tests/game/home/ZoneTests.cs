/*
 * Plays the home scene through simulated input and checks how its places and residents act on the
 * fish's values, speed, sounds, panels and hints. Each test calls Enter first, in some cases with
 * a callback that sets the fish's starting values. It then moves with SwimTo or Push, acts through
 * taps and clicks, and lets game time pass before it asserts. Where a second player matters,
 * MeetBob supplies one, and the messages that reach him are read to see what the others are told.
 */
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

/// <summary>The refills, the food, the residents and the way to the sea.</summary>
public sealed class ZoneTests : HomeTest
{
    /// <summary>
    /// The two numbers are the expected gains per second. Zero marks the value that the zone must
    /// leave alone.
    /// </summary>
    [Theory]
    [InlineData("SleepZone", 3, 0)]
    [InlineData("MoodZone", 0, 6)]
    public void AZoneRefillsAndShowsItWhileTheFishIsInsideAndWanting(string zone, float sleepRate, float moodRate)
    {
        Enter(fish => (fish.CurrentSleep, fish.CurrentMood) = (10, 10));
        var show = Thing(zone).Child("Refill").Require<ParticleSystem>();
        SwimTo(zone);
        AssertRates(sleepRate, moodRate);

        // Two seconds upwards carry the fish out of the zone, so that the next second must bring
        // no gain and no show.
        Push(Key.Up, 2);
        AssertRates(0, 0);

        SwimTo(zone);
        AssertRates(sleepRate, moodRate);
        // The show stops on its own once the value is full, although the fish is still inside.
        Game.PassUntil(() => !show.IsPlaying, seconds: 100);
        // The comparison is exact: the refilled value must stop at its maximum without passing it,
        // and the other must still be 10.
        Assert.Equal(sleepRate > 0 ? (Fish.MaxSleep, 10) : (10, Fish.MaxMood), (Fish.CurrentSleep, Fish.CurrentMood));

        // Measures across exactly one second, so the difference is the rate itself. The show has
        // to play just when one of the two rates is above zero.
        void AssertRates(float sleep, float mood)
        {
            var before = (Sleep: Fish.CurrentSleep, Mood: Fish.CurrentMood);
            Game.Pass(1);
            Assert.Equal(sleep, Fish.CurrentSleep - before.Sleep, 0.01f);
            Assert.Equal(mood, Fish.CurrentMood - before.Mood, 0.01f);
            Assert.Equal(sleep + mood > 0, show.IsPlaying);
        }
    }

    [Fact]
    public void APelletThatTheTurtleCastsFeedsOneFishAndGoesForAll()
    {
        Enter(fish => fish.CurrentHunger = 10);
        var bob = MeetBob();
        Server.Server.DropFood();
        Game.Await(() => Stage.All<HomeFood>().Count == 1);
        Game.Pass(1);
        Assert.True(Thing("fxPar").IsActive);

        // CurrentHunger counts how full the fish is, so eating raises it, here by half the
        // maximum.
        Swimmer.SwimTo(Stage.Find<HomeFood>()!, () => Fish.CurrentHunger > 10);
        Assert.Equal(10 + Fish.MaxHunger / 2, Fish.CurrentHunger);
        Assert.Contains("eat", Heard);
        // Bob is told the pellet's name, which is how the same pellet can vanish for him too. The
        // names count up: food0 here, food1 for the next drop.
        Assert.Equal(["food0"], Next(bob, "DestroyMyFood"));
        Game.Await(() => Stage.All<HomeFood>().Count == 0);

        Server.Server.DropFood();
        Game.Await(() => Stage.All<HomeFood>().Count == 1);
        // This time the message comes from Bob. The pellet must go from this stage as well, but
        // without feeding the fish here.
        bob.Relay("DestroyMyFood", "food1");
        Game.Await(() => Stage.All<HomeFood>().Count == 0);
        Assert.Equal(10 + Fish.MaxHunger / 2, Fish.CurrentHunger);
    }

    [Fact]
    public void APelletIsEatenOnlyOnceItHasLandedAndEveryDropLandsInTheWater()
    {
        Enter(fish => fish.CurrentHunger = 10);
        var turtle = Stage.Find<HomeCreateFoodManager>()!;
        SwimTo("Foods");
        Rest();
        // Drops are given relative to the turtle, so this offset brings the first one down on the
        // resting fish.
        var offset = Swimmer.Position - turtle.Transform.Position;

        turtle.CreateHomeFoods(offset.X, offset.Y, 7);
        turtle.CreateHomeFoods(0, 0, 8);
        turtle.CreateHomeFoods(-4, 0, 6);
        // Three drops are cast in the same moment, yet the spell may be heard only once.
        Assert.Single(Heard, Content.Sounds.Spell.Name);
        // Pins the landing between 0.75 and 0.95 seconds after the cast: the pellet is already
        // over the fish before that, but must not feed it.
        Game.Pass(0.75f);
        Assert.Equal(10, Fish.CurrentHunger);
        Game.Pass(0.2f);
        Assert.True(Fish.CurrentHunger > 10);

        // The lowest and the highest corner of the server's drop range stand for the whole range.
        // A change of those settings or of the tank that puts a corner outside fails here.
        var (from, range) = (turtle.Transform.Position, Server.Settings.HomeFood);
        Assert.True(Room.Tank.Contains(new(from.X + range.MinX, from.Y + range.MinY)));
        Assert.True(Room.Tank.Contains(new(from.X + range.MaxX, from.Y + range.MaxY)));
    }

    [Fact]
    public void TheSeahorseDoublesTheSpeedOfAFishNearItForFortySeconds()
    {
        // Exactly half of the maximum age is still young enough for help. One step more, further
        // down, is refused.
        Enter(fish => fish.CurrentAge = fish.MaxAge / 2);
        var seahorse = Stage.Find<OnClickMyBase>()!;
        SwimTo(-3, 3);
        Rest();
        Swimmer.Tap(seahorse.Owner);
        // Push returns the distance covered, which is negative to the left. The tap came from too
        // far away, so this is the unaided distance that the later ones are compared with.
        float plain = -Push(Key.Left, 0.5f).X;
        Assert.Null(OnClickMyBase.playerSpeedFX);

        SwimTo(seahorse.Owner.Name);
        Rest();
        Swimmer.Tap(seahorse.Owner);
        // The end is reckoned from the first tap. The second tap, ten seconds later, must neither
        // extend the help nor double the speed again.
        float end = Time.Now + 40;
        Game.Pass(10);
        Swimmer.Tap(seahorse.Owner);
        Assert.Equal(2 * plain, Push(Key.Right, 0.5f).X, 0.1f);
        // The effect has to move along with the fish, so its place is compared after the push.
        AssertAt(Swimmer.Position.X, Swimmer.Position.Y, Thing("speedFx(Clone)").Transform.Position);

        Game.PassUntil(() => Stage.Find("speedFx(Clone)") is null);
        Assert.Equal(end, Time.Now, 0.2f);
        Assert.Equal(plain, Push(Key.Right, 0.5f).X, 0.1f);

        Fish.CurrentAge++;
        SwimTo(seahorse.Owner.Name);
        Rest();
        Swimmer.Tap(seahorse.Owner);
        Assert.Contains("You don't need to speed up and help, you are a big fish.", Hands.ShownTexts);
        Assert.Null(OnClickMyBase.playerSpeedFX);
        Hands.Click("messageNotification/Close");
        Assert.Null(Hands.Find("messageNotification"));
    }

    [Fact]
    public void TheTankHasItsDriftersItsMusicAndItsClicks()
    {
        Enter();
        var jellyfish = Stage.Find<ShuiMu>()!.Transform;
        var start = jellyfish.Position;

        Hands.Click("RewardButton");
        Game.Settle();
        Game.Pass(20);

        Assert.NotEqual(start, jellyfish.Position);
        Assert.Equal(5, Stage.Find<HomeCreateNpcs>()!.Transform.Children.Count);
        // The range leaves out the last sound, which is the home music that set in during the 20
        // seconds. The two before it come from the button.
        Assert.Equal(["click1", "boost"], Heard[^3..^1]);
        Assert.Contains(Content.Music.Home, piece => piece.Name == Heard[^1]);
    }

    [Theory]
    [InlineData("Crab")]
    [InlineData("Clam")]
    public void ATapOnAResidentOpensItsPanelUntilThatIsAnswered(string resident)
    {
        Enter();
        Swimmer.Tap(Thing(resident));
        Assert.NotNull(Hands.Find($"{resident}Panel"));
        // While the panel is open the fish must not move at all, even with a key held.
        Assert.Equal(0, Push(Key.Left, 0.5f).X);

        Hands.Click($"{resident}Panel/Button");
        Assert.Null(Hands.Find($"{resident}Panel"));
    }

    [Fact]
    public void TheClamShutsWhileTheFishIsAtIt()
    {
        Enter();
        var clam = Stage.Find<Hde>()!;
        var animator = clam.Owner.Require<Animator>();

        // The approach stops as soon as the clam takes fright. Moving off for a second must bring
        // it back to idle.
        Swimmer.SwimTo(clam, () => animator.Current?.Name == "scared");
        Assert.Contains(Content.Sounds.Startle.Name, Heard);
        Push(Key.Up, 1);
        Assert.True(animator.Current?.Name == "idle");
    }

    [Fact]
    public void TheArchLetsOnlyAFitFishOutToSeaAndItComesBackToTheRoom()
    {
        Enter();
        var bob = MeetBob();
        Assert.Null(Hands.Find("GoWorldButton"));
        SwimTo("WorldZone");
        Rest();

        // Each round puts one value just under 0.4 and leaves the other two at it, so that each of
        // the three is shown to block the trip by itself.
        foreach (var (hunger, mood, sleep) in new[] { (0.39f, 0.4f, 0.4f), (0.4f, 0.39f, 0.4f), (0.4f, 0.4f, 0.39f) })
        {
            (Fish.CurrentHunger, Fish.CurrentMood, Fish.CurrentSleep) = (hunger, mood, sleep);
            Hands.Click("GoWorldButton");
            Assert.Contains("If you want to take risks, you need to maintain a good physical condition.", Hands.ShownTexts);
            // Closing removes the notification, so the next round starts without it.
            Hands.Click("messageNotification/Close");
        }

        (Fish.CurrentHunger, Fish.CurrentMood, Fish.CurrentSleep) = (0.4f, 0.4f, 0.4f);
        // Kept for the return: the fish must reappear where it left the room.
        var place = Swimmer.Position;
        Hands.Click("GoWorldButton");
        Assert.Equal([Ann], Next(bob, "GoWorldCallBack"));
        // The sleep value has to be with the server before the scene changes, or the trip would
        // start from an older one.
        Assert.Equal(0.4f, Game.Settle().CurrnetFish!.CurrentSleep);
        Game.AwaitScene(SceneNames.Sea);
        Assert.Empty(ModelsOf(Bob));

        // So weak a fish starves at once, which sends it home.
        Game.AwaitScene(SceneNames.Home);
        // Exactly one model of Bob may stand in the room again. A leftover or a second copy would
        // make the count differ.
        Game.Await(() => ModelsOf(Bob).Length == 1);
        AssertAt(place.X, place.Y, Swimmer.Position);
        Assert.Equal(Ann, bob.Take("CreateMyPlayersCallback").Argument<Common.FishDto>().Account);
        Assert.Equal("walk", FishOf(Ann).myAnimation.Current?.Name);
        // Shows that the returned fish obeys the keys again.
        Assert.True(Push(Key.Left, 1).X < -0.5f);
    }

    [Fact]
    public void TheHintsLeadANewcomerThroughEveryPlaceAndAWornFishToWhatItNeeds()
    {
        Enter();
        Assert.Contains("joystick", Hint);
        Push(Key.Up, 0.2f);
        (string Word, string Place)[] tour =
        [
            ("tree", "Tree"), ("shell bed", "SleepZone"), ("seahorse", "Seahorse"), ("bubble garden", "MoodZone"),
            ("arch", "WorldZone"),
        ];
        foreach (var (word, place) in tour)
        {
            // Leaves the place visited last before the hint is read, so the hint must name the
            // next place from open water.
            SwimTo(0, 2);
            Assert.Contains(word, Hint);
            SwimTo(place);
        }

        (Fish.CurrentHunger, Fish.CurrentSleep, Fish.CurrentMood, Fish.CurrentExcretion) = (0, 0, 0, 0);
        (string Word, Action Mend)[] needs =
        [
            ("hungry", () => Fish.CurrentHunger = Fish.MaxHunger), ("tired", () => Fish.CurrentSleep = Fish.MaxSleep),
            ("sad", () => Fish.CurrentMood = Fish.MaxMood), ("Poop", () => Fish.CurrentExcretion = Fish.MaxExcretion),
        ];
        // With all four values at zero, the order of this list is the order of urgency: a need is
        // named only when those before it are mended.
        foreach (var (word, mend) in needs)
        {
            Game.Step();
            Assert.Contains(word, Hint);
            mend();
        }

        // Half rested is not tired at home, but it is too little for a trip: the way to the sea waits for the shell bed.
        Fish.CurrentSleep = Fish.MaxSleep * 0.6f;
        Game.Step();
        Assert.Contains("shell bed before the sea", Hint);
        // Even at the arch the hint must hold to the missing sleep and not invite the fish out.
        SwimTo("WorldZone");
        Assert.Contains("shell bed before the sea", Hint);
        Fish.CurrentSleep = Fish.MaxSleep;

        // Just over half is no need at home either, but at sea the mood would soon sink.
        Fish.CurrentExcretion = Fish.MaxExcretion * 0.6f;
        Game.Step();
        Assert.Contains("Poop before the sea", Hint);
        Fish.CurrentExcretion = Fish.MaxExcretion;
        Game.Step();
        Assert.Contains("Ready?", Hint);
    }
}

/*
 * Checks what a shrimp gives the fish and when a food area renews its stock. The settings fix ten
 * shrimps to an area and a food value of 7, so that worths and counts can be stated exactly.
 * Shrimps are either swum to or moved onto the fish, and areas are tested by setting their timer
 * or by jumping away and back.
 */
using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

public sealed class EatingTests() : SeaTest(settings => (settings.FoodCount, settings.FoodValue) = (10, 7))
{
    private static float UsualSpeed => Fish.CurrentSize / 3 + 0.7f;

    [Theory]
    [InlineData(0.3f, 0.4f, 13)]
    [InlineData(1.1f, -0.4f, 29)]
    public void AShrimpThatTheMouthPassesFeedsByItsSizeAndGivesABriefBurst(float size, float above, float worth)
    {
        var shrimp = Serve<Food>(toTheLeft: 2);
        shrimp.Transform.LocalScale = new Vector3(size);
        shrimp.Transform.Position += Vector3.UnitY * above;
        var area = shrimp.Owner.Parent!.Require<CreateFoodArea>();

        Hands.Hold(Key.Left);
        Fish.CurrentHunger = 50;
        float start = Time.Now;
        Game.PassUntil(() => Fish.CurrentHunger > 50, seconds: 3);

        // Hunger falls by 1 a second on the way, so the time until the bite is taken off.
        Assert.Equal(50 - (Time.Now - start) + worth, Fish.CurrentHunger, 0.05);
        // The burst multiplies the share that depends on size by 2.8 and leaves the 0.7 as it is.
        // A quarter of a second later it must be over.
        Assert.Equal(Fish.CurrentSize * 2.8f / 3 + 0.7f, Joystick.Speed.X, 0.01);
        Assert.Contains(Stage.All<TextMesh>(), text => text.Text == $"+{worth}");
        Game.Pass(0.25f);
        Assert.Equal(UsualSpeed, Joystick.Speed.X, 0.01);
        Assert.False(shrimp.Exists());
        Assert.Equal(9, area.foodList.Count);
    }

    [Fact]
    public void AGloomyFishGetsAFixedBurst()
    {
        var shrimp = Serve<Food>(toTheLeft: 3);
        Fish.CurrentMood = 0.2f;
        shrimp.SetMyOldPos(OpenWater.X - 0.5f, OpenWater.Y);
        Game.Pass(0.035f);

        // With so little mood the share is 4 / 3 whatever the fish's size.
        Assert.Equal(4f / 3 + 0.7f, Joystick.Speed.X, 0.01);
    }

    [Theory]
    [InlineData("bitten again")]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    public void AShrimpFeedsOnceAndItsBurstEndsWhateverBecomesOfIt(string fate)
    {
        var shrimp = Serve<Food>(toTheLeft: 3);
        // Read now, since the shrimp may be destroyed before the value is compared.
        float worth = shrimp.FoodValue;
        Fish.CurrentHunger = 50;
        Offer(toTheLeft: 0.5f);
        Assert.True(PlayerVitals.myInstance!.modifySpeed);

        shrimp.Owner.Active = fate != "hidden";
        if (fate == "destroyed")
            shrimp.Owner.Destroy();
        // Takes the shrimp away and brings it back, which would be a second bite. The hunger below
        // allows for one worth only.
        Offer(toTheLeft: 3);
        shrimp.Owner.Active = true;
        Offer(toTheLeft: 0.5f);
        Game.Pass(0.2f);

        Assert.Equal(50 + worth, Fish.CurrentHunger, 0.5);
        Assert.False(PlayerVitals.myInstance.modifySpeed);
        Assert.Equal(UsualSpeed, Joystick.Speed.X, 0.01);

        void Offer(float toTheLeft)
        {
            shrimp.SetMyOldPos(OpenWater.X - toTheLeft, OpenWater.Y);
            Game.Pass(0.035f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAreaIsRefilledEveryFiveMinutesButOnlyWhileTheFishIsInIt(bool stays)
    {
        var area = Swimmer.Nearest<Food>()!.Owner.Parent!.Require<CreateFoodArea>();
        // One shrimp fewer makes a refill visible: 10 after it, 9 without it.
        area.RemoveFoodList(area.foodList[0]);
        SceneObject[] before = [.. area.foodList, .. area.pollutionList];
        if (!stays)
            JumpTo(new Vector3(400, 165, 0));

        area.currentTheTimer = 0.5f;
        Game.Pass(1);

        // The timer runs out after 0.5 seconds and starts again from 300, of which another 0.5 has
        // passed. It does so even when the fish is away.
        Assert.Equal(299.5, area.currentTheTimer, 0.05);
        Assert.Equal(stays ? 10 : 9, area.foodList.Count);
        Assert.All(before, member => Assert.Equal(!stays, member.Exists()));
    }

    [Theory]
    [InlineData(6, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(10, 11, false)]
    public void AnAreaKeepsMoreThanHalfOfItsFoodForTenSeconds(int left, float secondsAway, bool isKept)
    {
        var (start, area) = (Swimmer.Position, Swimmer.Nearest<Food>()!.Owner.Parent!.Require<CreateFoodArea>());
        // ToList makes a copy first, because RemoveFoodList changes the list that is being walked
        // through.
        area.foodList.Skip(left).ToList().ForEach(area.RemoveFoodList);
        SceneObject[] before = [.. area.foodList];

        JumpTo(new Vector3(400, 165, 0));
        Assert.DoesNotContain(before, shrimp => shrimp.IsActive);
        Game.Pass(secondsAway);
        JumpTo(start with { Y = 165.6f });

        Assert.Equal(isKept ? left : 10, area.foodList.Count(shrimp => shrimp.IsActive));
        Assert.All(before, shrimp => Assert.Equal(isKept, shrimp.Exists()));
    }
}

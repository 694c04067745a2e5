/*
 * Checks the layout of the sea: what is in view at the start, what surrounds the fish wherever it
 * lands, and that it cannot swim out of bounds. The tests jump the fish to chosen places and
 * compare positions with SeaMap, whose ground height, surface and west and east ends are the
 * limits.
 */
using System.Numerics;
using Pelagor.Content;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

public sealed class GeographyTests : SeaTest
{
    [Fact]
    public void TheStartShowsTheSeabedFoodAndTheOldTurtleWithRubbishNearby()
    {
        Assert.Equal(new Vector3(0, 148.5f, 0), Swimmer.Position);
        Assert.True(Swimmer.IsInView(new Vector3(0, SeaMap.GroundHeight(0, 0), 0)));
        Assert.True(Swimmer.IsInView(Stage.Find("guixian")!.Transform.Position));
        Assert.Contains(Stage.All<Food>(), shrimp => Swimmer.IsInView(shrimp.Transform.Position));
        Assert.InRange(DistanceTo<Pollution>(), 0, 5);
    }

    [Fact]
    public void WhereverASpellEndsThereAreFoodSceneryAndATurtleAndAllLiesInOpenWater()
    {
        const int Landings = 80;
        for (int landing = 0; landing <= Landings; landing++)
        {
            // From one half of the sea to the other, so that nothing is left over from the landing before.
            float x = float.Lerp(-814, 768.21f, landing * 37 % (Landings + 1) / (float)Landings);
            JumpTo(new Vector3(x, 165, 0));

            Assert.InRange(DistanceTo<Food>(), 0, 20);
            Assert.InRange(DistanceTo<TaskTurtle>(), 0, 62);
            Assert.InRange(DistanceTo<Dust>(), 0, 10);
            Assert.All(Stage.All<AreaMember>().Select(member => member.Transform.Position), place =>
            {
                Assert.InRange(place.Y, SeaMap.GroundHeight(place.X, 0) + 0.99f, SeaMap.Surface - 1);
                Assert.InRange(place.X, SeaMap.West, SeaMap.East);
            });
            Mesh[] sand =
                [.. Stage.All<MeshRenderer>().Where(shown => shown.Material == Sand.Material).Select(shown => shown.Mesh!)];
            // The sand must reach at least 50 beyond the fish on either side, but no more than
            // 100, so it has to follow the fish.
            Assert.InRange(sand.Min(strip => strip.BoundsMin.X), x - 100, x - 50);
            Assert.InRange(sand.Max(strip => strip.BoundsMax.X), x + 50, x + 100);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheFishCanLeaveNeitherTheWaterNorTheSeaNorPassTheGround(float grown)
    {
        (float X, Vector3 Way)[] attempts =
        [
            (0, new(0, 1, 0)), (0, new(0, -1, 0)), (150, new(1, -1, 0)), (230, new(1, -1, 0)),
            (-814, new(-1, 1, 0)), (-814, new(-1, -1, 0)), (768, new(1, 1, 0)), (768, new(1, -1, 0)),
        ];
        foreach (var (x, way) in attempts)
        {
            // Starts close to the limit under test: near the surface when the way leads up, just
            // over the ground otherwise.
            JumpTo(new Vector3(x, way.Y > 0 ? 163 : SeaMap.GroundHeight(x, 0) + 3, 0));
            for (int frame = 0; frame < 800; frame++)
            {
                (Fish.CurrentAge, Fish.CurrentHunger, Fish.CurrentMood) =
                    (grown * (Fish.MaxAge - 1), Fish.MaxHunger, Fish.MaxMood);
                Swimmer.Steer(way);
                // A little less than the radius of the fish's body at scale 1.
                float radius = 0.16f * Fish.CurrentSize;
                var place = Swimmer.Position;
                // The limits are checked from the fourth frame on, which leaves the jump three
                // frames to settle.
                if (frame < 3)
                    continue;
                Assert.InRange(place.Y, SeaMap.GroundHeight(place.X, 0) + radius, SeaMap.Surface - radius);
                Assert.InRange(place.X, SeaMap.West + radius, SeaMap.East - radius);
                Assert.Equal(0, place.Z);
            }
            // Lets go of the steering, so that the next attempt does not begin with this one's
            // direction.
            Swimmer.Steer(Vector3.Zero);
        }
    }

    private static float DistanceTo<T>() where T : Behaviour =>
        Vector3.Distance(Swimmer.Nearest<T>()!.Transform.Position, Swimmer.Position);
}

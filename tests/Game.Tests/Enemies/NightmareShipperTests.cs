/*
 * Reseeds the engine's random source so that the next draw is known, then checks that a dodged hit
 * costs no health, a landed one costs its armour-reduced damage, and neither disturbs a slow set
 * just before.
 */
using Roadguard.Game.Enemies;

namespace Roadguard.Game.Tests.Enemies;

public class NightmareShipperTests : EnemyTest
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(30, true)]
    [InlineData(31, false)]
    [InlineData(99, false)]
    public void A_hit_is_dodged_when_the_draw_is_zero_to_thirty_and_a_slow_applied_before_it_stays(int draw, bool dodged)
    {
        var ship = Spawn<NightmareShipper>();
        Engine.Random.Reseed(Draws.SeedFor(draw));

        ship.SpeedMultiply = 0.7f; // a frost arrow slows, then hits
        ship.CaculateDamage(50);

        Assert.Equal(dodged ? 400f : 355f, ship.health); // armour 2: 45 of 50
        Assert.Equal(0.7f, ship.speedMultiply);
        Assert.Equal(dodged, Host.Log.Contains("Dodge"));
    }
}

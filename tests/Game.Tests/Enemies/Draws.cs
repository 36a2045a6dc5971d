namespace Roadguard.Game.Tests.Enemies;

/// <summary>Seeds that make the engine's random source come out with chosen draws in 0..99.</summary>
public static class Draws
{
    public static int SeedFor(params int[] draws)
    {
        for (var seed = 0; seed < 1_000_000; seed++)
        {
            var r = new Random(seed);
            var all = true;
            foreach (var d in draws)
            {
                if (r.Next(0, 100) == d) continue;
                all = false;
                break;
            }
            if (all) return seed;
        }
        throw new InvalidOperationException("No seed found.");
    }
}

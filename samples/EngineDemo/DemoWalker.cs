/*
 * Moves its object along the polyline DemoArt.Road: each update adds speed times frame time to a
 * running distance, which PointAt turns into a point on the road.
 */
using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.EngineDemo;

/// <summary>Walks its object along the demo road and starts over at the end.</summary>
internal sealed class DemoWalker : Behaviour
{
    public float Speed { get; set; } = 1.2f;

    public float Distance { get; set; }

    protected override void Update()
    {
        Distance += Speed * Time.DeltaTime;
        Transform.Position = new Vector3(PointAt(Distance), 0f);
    }

    public static Vector2 PointAt(float distance)
    {
        var road = DemoArt.Road;
        var total = 0f;
        for (var i = 0; i + 1 < road.Length; i++) total += Vector2.Distance(road[i], road[i + 1]);
        // The remainder restarts the walk: on a road 10 long, distance 23 becomes 3.
        var d = distance % total;
        for (var i = 0; i + 1 < road.Length; i++)
        {
            var len = Vector2.Distance(road[i], road[i + 1]);
            if (d <= len) return Vector2.Lerp(road[i], road[i + 1], d / len);
            d -= len;
        }
        return road[^1];
    }
}

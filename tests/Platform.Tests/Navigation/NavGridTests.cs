/*
 * Checks the walkability grid, the path search over it and the service that answers path requests.
 * A grid reads colliders on the obstacle layer only when told to, by a full scan or a box update,
 * so tests place their walls first and scan afterwards. Paths can be had at once from the grid, or
 * requested from the engine's path service, which calls back during a later step. Each test has
 * its own host, and so its own engine, physics and grid.
 */
using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Navigation;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Tests.Navigation;

public class NavGridTests
{
    private const int Obstacles = 9;

    /// <summary>A grid over (−4, −2)..(4, 2): 32 × 16 nodes of 0.25.</summary>
    private static NavGrid Grid(HeadlessHost host)
    {
        // The mask has one bit for each layer, so 1 << 9 makes only colliders on layer 9 block
        // nodes.
        var grid = new NavGrid(host.Engine.Physics(), new WorldRect(new Vector2(-4f, -2f), new Vector2(4f, 2f)), obstacleMask: 1 << Obstacles);
        // The path service searches whichever grid is set here; without this line the requests in
        // the tests would not reach this grid.
        host.Engine.Paths().Grid = grid;
        return grid;
    }

    private static SceneObject Wall(HeadlessHost host, float x, float y, float width, float height, int layer = Obstacles)
    {
        var obj = host.Engine.CreateObject("Wall");
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(x, y, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector2(width, height);
        return obj;
    }

    /// <summary>Every point along the path, every 0.05, stands on a walkable node.</summary>
    private static void AssertWalkable(NavGrid grid, Vector3[] points)
    {
        // Walks the segments between neighbouring points, so a path of fewer than two points
        // passes without a check. Callers assert first that the path has no error.
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = new Vector2(points[i].X, points[i].Y);
            var b = new Vector2(points[i + 1].X, points[i + 1].Y);
            // Rounded up so that samples are at most 0.05 apart: a segment of 0.12 gets n = 3 and
            // is read at four points. Nodes are 0.25 wide, so a blocked one can be missed only
            // where the line barely clips its corner.
            var n = (int)MathF.Ceiling(Vector2.Distance(a, b) / 0.05f);
            for (var k = 0; k <= n; k++)
            {
                // Two equal points give n = 0, and dividing by it would make the position not a
                // number.
                var p = Vector2.Lerp(a, b, n == 0 ? 0f : k / (float)n);
                Assert.True(grid.IsWalkable(grid.GetNearest(p)), $"{p} on segment {i} is blocked");
            }
        }
    }

    [Fact]
    public void A_requested_path_goes_around_the_obstacle_and_is_answered_on_a_later_frame()
    {
        using var host = new HeadlessHost();
        var grid = Grid(host);
        Wall(host, 0f, -0.5f, 0.5f, 3f);          // from the bottom edge up to y = 1; the gap is above
        Wall(host, 0f, 1.75f, 0.5f, 0.5f, layer: 0); // not an obstacle: another layer
        // The walls count only from this scan on. The second one fills y = 1.5 to 2 above the gap
        // and must leave its nodes open.
        grid.Scan();
        var results = new List<PathResult>();

        host.Engine.Paths().RequestPath(new Vector3(-3f, 0f, 0f), new Vector3(3.1f, 0.1f, 0f), results.Add);
        // The callback must not run inside RequestPath itself, so a caller can finish its own work
        // before the answer comes.
        Assert.Empty(results);
        host.Step();

        var path = Assert.Single(results);
        Assert.False(path.Error);
        Assert.Equal(new Vector3(-3f, 0f, 0f), path.Points[0]);
        // The ends are the exact points asked for, not node centres: the goal's node is centred on
        // (3.125, 0.125).
        Assert.Equal(new Vector3(3.1f, 0.1f, 0f), path.Points[^1]);
        Assert.Contains(path.Points, p => p.Y > 1f);
        AssertWalkable(grid, path.Points);
        // Straight runs are one segment: a handful of corners, not one point per node.
        Assert.InRange(path.Points.Length, 3, 8);
    }

    // An enemy next to its gate asks for its way again when a tower goes up: start and goal share a node.
    [Fact]
    public void A_path_within_one_node_is_a_segment_from_start_to_goal_and_the_next_requests_are_answered()
    {
        using var host = new HeadlessHost();
        Grid(host);
        var results = new List<PathResult>();

        // Both points fall in the node that spans x 1 to 1.25 and y 0 to 0.25, so the search has
        // no step to make.
        host.Engine.Paths().RequestPath(new Vector3(1.01f, 0.01f, 0f), new Vector3(1.2f, 0.2f, 0f), results.Add);
        host.Step();
        // A second, ordinary request shows that the one-node case did not leave the service stuck.
        host.Engine.Paths().RequestPath(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), results.Add);
        host.Step();

        Assert.Empty(host.TakeFailures());
        Assert.Equal(2, results.Count);
        Assert.Equal([new Vector3(1.01f, 0.01f, 0f), new Vector3(1.2f, 0.2f, 0f)], results[0].Points);
        Assert.False(results[1].Error);
    }

    [Fact]
    public void A_request_made_during_a_frame_waits_for_the_next_one()
    {
        using var host = new HeadlessHost();
        Grid(host);
        var asker = host.Engine.CreateObject("Enemy").AddComponent<Asker>();
        host.Step();
        Assert.Equal(1, asker.AskedInFrame);
        // Zero stands for no answer yet. The request was made during the Update of frame 1, and a
        // service that answered within the same frame would put 1 here.
        Assert.Equal(0, asker.AnsweredInFrame);
        host.Step();
        Assert.Equal(2, asker.AnsweredInFrame);
    }

    [Fact]
    public void A_walled_in_goal_is_an_error_with_no_points()
    {
        using var host = new HeadlessHost();
        var grid = Grid(host);
        // The four walls close a box around (2, 0). The upright ones reach from y = -1.125 to
        // 1.125, so they cover the corners as well and leave no gap to slip through.
        Wall(host, 2f, 1f, 2f, 0.25f);
        Wall(host, 2f, -1f, 2f, 0.25f);
        Wall(host, 1f, 0f, 0.25f, 2.25f);
        Wall(host, 3f, 0f, 0.25f, 2.25f);
        grid.Scan();
        PathResult? result = null;

        host.Engine.Paths().RequestPath(new Vector3(-3f, 0f, 0f), new Vector3(2f, 0f, 0f), r => result = r);
        host.Step();

        Assert.NotNull(result);
        Assert.True(result.Error);
        Assert.Empty(result.Points);
        // The connectivity query must agree with the failed search.
        Assert.False(grid.IsConnected(grid.GetNearest(new Vector2(-3f, 0f)), grid.GetNearest(new Vector2(2f, 0f))));
    }

    [Fact]
    public void Corners_are_never_cut_so_a_diagonal_line_of_blocked_nodes_is_a_wall()
    {
        using var host = new HeadlessHost();
        var grid = Grid(host);
        // Blocks (8, 0), (9, 1) and so on to (23, 15), from the bottom row to the top one. These
        // nodes touch only at their corners, so a search that allowed diagonal steps between two
        // of them would get through.
        for (var i = 0; i < 16; i++) grid.SetWalkable(new NavNode(i + 8, i), false);
        // On row 2 the diagonal is at column 10, so column 20 lies below it; on row 10 it is at
        // column 18, so column 12 lies above.
        var below = grid.NodeCenter(new NavNode(20, 2));
        var above = grid.NodeCenter(new NavNode(12, 10));

        Assert.True(grid.FindPath(below, above).Error);
        Assert.False(grid.IsConnected(new NavNode(20, 2), new NavNode(12, 10)));

        // Opening (16, 8) is enough: it is entered from (16, 7) or (17, 8) below and left to (15,
        // 8) or (16, 9) above, all straight steps.
        grid.SetWalkable(new NavNode(16, 8), true); // one real gap
        var path = grid.FindPath(below, above);
        Assert.False(path.Error);
        AssertWalkable(grid, path.Points);
    }

    [Fact]
    public void The_connectivity_test_keeps_a_harmless_update_and_reverts_one_that_cuts_the_road()
    {
        using var host = new HeadlessHost();
        var grid = Grid(host);
        var start = grid.GetNearest(new Vector2(-3.5f, 0f));
        var goal = grid.GetNearest(new Vector2(3.5f, 0f));
        var pad = new Vector2(-1f, 1.5f);

        // A tower on a pad beside the road: applied and kept.
        Wall(host, pad.X, pad.Y, 0.5f, 0.5f);
        // The collider has to exist before the call, which reads the physics world again inside
        // the box and then tests whether start and goal are still joined.
        Assert.True(grid.UpdateBoxAndCheckConnected(WorldRect.FromCenter(pad, new Vector2(0.5f)), start, goal));
        Assert.False(grid.IsWalkable(grid.GetNearest(pad)));

        // A block across the whole road: disconnects, so the grid is left as it was.
        var block = Wall(host, 1f, 0f, 0.5f, 4f);
        var across = block.GetComponent<BoxCollider>()!.Bounds;
        Assert.False(grid.UpdateBoxAndCheckConnected(across, start, goal));
        // The block's collider is still in the world; only the grid was put back. The caller has
        // to remove the object, or a later scan would close the road.
        Assert.True(grid.IsWalkable(grid.GetNearest(new Vector2(1f, 0f))));
        // Undoing the second update must not undo the first: the tower's node stays blocked.
        Assert.False(grid.IsWalkable(grid.GetNearest(pad)));
        Assert.False(grid.FindPath(new Vector2(-3.5f, 0f), new Vector2(3.5f, 0f)).Error);
    }

    [Fact]
    public void A_rescan_after_the_obstacle_goes_reopens_the_road()
    {
        using var host = new HeadlessHost();
        var grid = Grid(host);
        var block = Wall(host, 1f, 0f, 0.5f, 4f);
        grid.Scan();
        var from = new Vector2(-3.5f, 0f);
        var to = new Vector2(3.5f, 0f);
        Assert.True(grid.FindPath(from, to).Error);

        // Destroyed at once, so the collider is already gone when the grid scans again below.
        host.Engine.DestroyImmediate(block);
        Assert.True(grid.FindPath(from, to).Error); // nothing changes until the grid looks again
        grid.Scan();

        var path = grid.FindPath(from, to);
        Assert.False(path.Error);
        Assert.Equal(2, path.Points.Length); // a straight line now
    }

    [Theory]
    [InlineData(0.9f, 0.1f, 1.125f, 0.125f)]    // inside the obstacle: the nearest open node beside it
    [InlineData(-0.1f, 0.45f, -0.625f, 0.375f)]
    [InlineData(-9f, -9f, -3.875f, -1.875f)]    // outside the grid: the corner node
    public void The_nearest_walkable_node_is_found_from_a_blocked_point(float x, float y, float nodeX, float nodeY)
    {
        using var host = new HeadlessHost();
        var grid = Grid(host);
        Wall(host, 0.25f, 0.25f, 1.5f, 1.5f);  // covers (−0.5, −0.5)..(1, 1)
        grid.Scan();

        // For (-0.1, 0.45) the closest open column is on the left, centred on x = -0.625 and 0.525
        // away; the closest open row above is 0.675 away.
        var node = grid.GetNearest(new Vector2(x, y), walkableOnly: true);

        // Exact comparison works here because node centres are multiples of 0.125, which a float
        // holds without rounding.
        Assert.Equal(new Vector2(nodeX, nodeY), grid.NodeCenter(node));
    }

    /// <summary>
    /// Requests a path from inside its own Update and notes the frames of the question and the
    /// answer. Zero means not yet, which relies on frames counting from 1.
    /// </summary>
    private sealed class Asker : Behaviour
    {
        public int AskedInFrame;
        public int AnsweredInFrame;

        protected internal override void Update()
        {
            // Asks only once, so a second request cannot overwrite the frame being measured.
            if (AskedInFrame != 0) return;
            AskedInFrame = Engine.Time.FrameCount;
            Engine.Paths().RequestPath(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), OnPathComplete);
        }

        private void OnPathComplete(PathResult path) => AnsweredInFrame = Engine.Time.FrameCount;
    }
}

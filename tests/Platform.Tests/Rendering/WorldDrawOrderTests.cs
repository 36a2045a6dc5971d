/*
 * Drives a headless engine and compares its draw commands with an order and poses computed
 * independently. In the long test Churn alters the scene, the engine steps once, and
 * World.AssertDrawn sorts all living renderers anew and checks the commands one by one. World is
 * the model beside the scene: it numbers renderers as they are created and records when they last
 * came alive, so walkers must be created and reactivated through it or the expected ages go stale.
 * The shorter test changes the pose sources around a single sprite and checks the pose it is drawn
 * with.
 */
using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Tests.Rendering;

/// <summary>
/// A busy world changing every frame — walkers crossing each other and bunching on one line, pooled objects put
/// away and reused, renderers switched off and on, orders and layers changed, parts moved to another walker — is
/// drawn, frame after frame, in exactly the order and at exactly the poses worked out here from scratch.
/// </summary>
public class WorldDrawOrderTests
{
    private const int Walkers = 40;
    private const int Loose = 30;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_frame_draws_in_the_order_and_at_the_poses_a_fresh_sort_gives(int seed)
    {
        using var host = new HeadlessHost();
        var render = host.Engine.Rendering();
        render.BuildWithoutBackend = true;
        var layers = new[] { "Ground", "Default", "Units" };
        render.DefineLayers(layers);
        render.Sprites.Register(new Sprite("dot", new Vector2(0.2f), new Vector2(0.5f), () => new PixelImage(4, 4)));
        var world = new World(host.Engine);
        // One seeded generator feeds both the setup and Churn, so a failing seed replays the same
        // run; adding or dropping a call to it changes everything that follows.
        var random = new Random(seed);

        var pool = host.Engine.CreateObject("Pool"); // a shared parent, as a pool holds its health bars
        pool.Transform.LocalPosition = new Vector3(0.1f, -0.2f, 0f);
        var walkers = new List<SceneObject>();
        for (var i = 0; i < Walkers; i++) walkers.Add(world.Walker(pool.Transform, random));
        var loose = new List<SpriteRenderer>();
        for (var i = 0; i < Loose; i++) loose.Add(world.Loose(i % 2 == 0 ? pool.Transform : null, layers[i % 3], random));

        for (var frame = 0; frame < 150; frame++)
        {
            Churn(world, walkers, loose, pool.Transform, layers, random, frame);
            host.Step();
            world.AssertDrawn(render);
        }
    }

    public enum PoseChange { AddedToOwn, AddedToParent, DestroyedOnOwn, DestroyedOnParent, SecondBehindDestroyedFirst, MovedUnderAnotherParent }

    [Theory]
    [InlineData(PoseChange.AddedToOwn, 10f)]
    [InlineData(PoseChange.AddedToParent, 20f)]
    [InlineData(PoseChange.DestroyedOnOwn, 0f)]
    [InlineData(PoseChange.DestroyedOnParent, 0f)]
    [InlineData(PoseChange.SecondBehindDestroyedFirst, 40f)]
    [InlineData(PoseChange.MovedUnderAnotherParent, 3f)]
    public void A_pose_source_added_or_taken_away_after_drawing_shows_from_the_next_frame(PoseChange change, float lean)
    {
        using var host = new HeadlessHost();
        var render = host.Engine.Rendering();
        render.BuildWithoutBackend = true;
        render.Sprites.Register(new Sprite("dot", new Vector2(0.2f), new Vector2(0.5f), () => new PixelImage(4, 4)));
        var grand = host.Engine.CreateObject("Grand");
        var parent = host.Engine.CreateObject("Parent", grand.Transform);
        var other = host.Engine.CreateObject("Other", grand.Transform);
        other.AddComponent<HeldPose>().Pose = Lean(3f);
        var child = host.Engine.CreateObject("Child", parent.Transform).AddComponent<SpriteRenderer>();
        child.SpriteName = "dot";
        child.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        HeldPose Hold(SceneObject on, float degrees)
        {
            var p = on.AddComponent<HeldPose>();
            p.Pose = Lean(degrees);
            return p;
        }
        var ownPose = change is PoseChange.DestroyedOnOwn or PoseChange.SecondBehindDestroyedFirst ? Hold(child.SceneObject, 10f) : null;
        var parentPose = change == PoseChange.DestroyedOnParent ? Hold(parent, 20f) : null;
        // A frame is drawn before the change, so anything the renderer remembers about its pose
        // sources is already in place and has to be given up.
        host.Step();

        switch (change)
        {
            case PoseChange.AddedToOwn: Hold(child.SceneObject, 10f); break;
            case PoseChange.AddedToParent: Hold(parent, 20f); break;
            case PoseChange.DestroyedOnOwn: host.Engine.DestroyImmediate(ownPose); break;
            case PoseChange.DestroyedOnParent: host.Engine.DestroyImmediate(parentPose); break;
            case PoseChange.SecondBehindDestroyedFirst:
                Hold(child.SceneObject, 40f);
                host.Engine.Destroy(ownPose); // at the end of the frame: this one still draws with it
                break;
            case PoseChange.MovedUnderAnotherParent: child.Transform.SetParent(other.Transform, worldPositionStays: false); break;
        }
        // Two frames, because after the deferred Destroy the first still draws with the old
        // source; only the second is judged.
        host.Step(2);

        var drawn = Assert.Single(render.LastFrame.Commands);
        Assert.Equal(-lean, drawn.Rotation);
        // The lean also carries an offset of 0.1, so a stale or missing pose shows in the position
        // as well as in the rotation.
        Assert.Equal(host.Engine.Camera.WorldToScreen(WorldPose.Of(child.Transform).Position), drawn.Position);

        static VisualPose Lean(float degrees) => VisualPose.Identity with { Rotation = degrees, Offset = new Vector2(0.1f, 0f) };
    }

    private static void Churn(World world, List<SceneObject> walkers, List<SpriteRenderer> loose, Transform pool, string[] layers, Random random, int frame)
    {
        pool.LocalPosition += new Vector3(0.01f, 0f, 0f); // what everything hangs from moves too
        foreach (var w in walkers)
        {
            var p = w.Transform.LocalPosition;
            // Most walk a little; some stop on one shared line, where only their parts' order and age sort them.
            w.Transform.LocalPosition = random.Next(6) == 0 ? p with { Y = 0.5f } : p + new Vector3(Step(random), Step(random), 0f);
            // The first child must stay the body, which holds the pose. The tint varies only in
            // alpha, from 0.5 up to 1: red and green carry the renderer's number and have to reach
            // the command unchanged.
            if (w.Transform.GetChild(0).SceneObject.GetComponent<HeldPose>() is { } pose && random.Next(4) == 0)
                pose.Pose = new VisualPose(new Vector2(Step(random), Step(random)), new Vector2(1f + Step(random)), random.Next(-20, 20), new Color(1f, 1f, 1f, 0.5f + random.NextSingle() / 2f));
        }
        // Three picks a frame, which may hit the same walker more than once, so several changes
        // can pile up before anything is drawn.
        for (var k = 0; k < 3; k++)
        {
            var w = walkers[random.Next(walkers.Count)];
            switch (random.Next(6))
            {
                case 0: // put back in the pool and taken out again somewhere else: a new age
                    // Does nothing to a walker already put away, which Activate then simply brings
                    // back.
                    w.SetActive(false);
                    w.Transform.LocalPosition = new Vector3(-3f, 3f, 0f);
                    world.Activate(w);
                    break;
                case 1:
                    if (w.ActiveSelf) w.SetActive(false);
                    else world.Activate(w);
                    break;
                case 2:
                    var parts = w.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
                    // Switching a renderer off and on is not coming alive: its age stays, so it
                    // must return to its old place among equals.
                    if (parts.Count > 0) parts[random.Next(parts.Count)].Enabled ^= true;
                    break;
                case 3: // a part handed to another walker keeps its age but not its old parents' poses
                    var foot = w.Transform.GetChild(0).ChildCount > 0 ? w.Transform.GetChild(0).GetChild(0) : null;
                    var other = walkers[random.Next(walkers.Count)].Transform.GetChild(0);
                    // Both walkers must be active, since a part moved into or out of an inactive
                    // one would change its own activity without World giving it a new age. The
                    // limit keeps feet from gathering under one body. DepthAnchor is left alone,
                    // so the foot still sorts by the walker it came from.
                    if (foot is not null && other.ChildCount < 4 && w.ActiveSelf && other.SceneObject.ActiveInHierarchy) foot.SetParent(other, worldPositionStays: false);
                    break;
                default:
                    var r = loose[random.Next(loose.Count)];
                    // Few distinct orders and depths among the loose sprites make ties common, so
                    // the later sort keys get used.
                    r.SortingOrder = random.Next(-3, 4);
                    r.Transform.LocalPosition = r.Transform.LocalPosition with { Z = random.Next(-2, 3) };
                    break;
            }
        }
        if (frame % 30 == 29) walkers.Add(world.Walker(pool, new Random(frame)));
        if (frame % 25 == 0 && walkers.Count > Walkers / 2)
        {
            var gone = walkers[random.Next(walkers.Count)];
            walkers.Remove(gone);
            // Gone before this frame is drawn, together with any foot it was handed; its renderers
            // stay in World's list and are filtered out there.
            gone.Engine.DestroyImmediate(gone);
        }
        if (frame == 60)
        {
            // Everything re-ranked and turned upside down at once: nothing of the last order holds.
            RenderModule.For(pool.SceneObject.Engine).DefineLayers(layers.Reverse().ToArray());
            foreach (var w in walkers) w.Transform.LocalPosition *= new Vector3(1f, -1f, 1f);
        }
        if (frame == 100) for (var i = 0; i < 20; i++) walkers.Add(world.Walker(pool, new Random(frame + i))); // a wave at once
    }

    /// <summary>
    /// From -0.15 up to but not including 0.15, so a scale of 1 plus a step stays positive.
    /// </summary>
    private static float Step(Random random) => (random.NextSingle() - 0.5f) * 0.3f;

    /// <summary>The scene's renderers, told apart by their colour, with the age each came alive at.</summary>
    private sealed class World(Engine engine)
    {
        private readonly Dictionary<SpriteRenderer, long> _age = new();
        /// <summary>
        /// Only ever added to, even when renderers are destroyed: the position in this list plus
        /// one is the number coded in the colour.
        /// </summary>
        private readonly List<SpriteRenderer> _all = new();
        private long _next;

        public SceneObject Walker(Transform pool, Random random)
        {
            var root = engine.CreateObject("Walker", pool);
            root.Transform.LocalPosition = new Vector3(random.Next(-40, 40) / 10f, random.Next(-25, 25) / 10f, 0f);
            // Both kinds of part are anchored to the root, so a walker sorts by where the root
            // stands and not by the height of its body or feet. The root itself draws nothing.
            var body = Part(root.Transform, "Body", 100, root.Transform);
            body.SceneObject.AddComponent<HeldPose>();
            body.Transform.LocalPosition = new Vector3(0f, 0.14f, 0f);
            for (var i = 0; i < 2; i++) Part(body.Transform, "Foot", 99, root.Transform).Transform.LocalPosition = new Vector3(i == 0 ? -0.06f : 0.06f, -0.2f, 0f);
            return root;
        }

        public SpriteRenderer Loose(Transform? parent, string layer, Random random)
        {
            var r = Part(parent, "Loose", random.Next(-3, 4), null);
            r.SortingLayerName = layer;
            r.Transform.LocalPosition = new Vector3(random.Next(-40, 40) / 10f, random.Next(-25, 25) / 10f, random.Next(-2, 3));
            return r;
        }

        private SpriteRenderer Part(Transform? parent, string name, int order, Transform? anchor)
        {
            var r = engine.CreateObject(name, parent).AddComponent<SpriteRenderer>();
            r.SpriteName = "dot";
            r.SortingOrder = order;
            r.DepthAnchor = anchor;
            var id = _all.Count + 1;
            // Red holds the number modulo 64 and green the number divided by 64, both in 64ths: 67
            // becomes 3/64 and 1/64, read back as 3 + 64 * 1. This can tell 4095 renderers apart;
            // the long test makes 225.
            r.Color = new Color(id % 64 / 64f, id / 64 / 64f, 1f);
            _all.Add(r);
            // Ages follow creation, body before feet, which is the tree order Activate uses as
            // well.
            _age[r] = _next++;
            return r;
        }

        /// <summary>Comes alive again: its renderers get new ages in tree order, as activation visits them.</summary>
        public void Activate(SceneObject walker)
        {
            walker.SetActive(true);
            // Must run after SetActive, because the search leaves out inactive objects.
            foreach (var r in walker.GetComponentsInChildren<SpriteRenderer>()) _age[r] = _next++;
        }

        public void AssertDrawn(RenderModule render)
        {
            var camera = engine.Camera;
            // Anchored parts share one order within their layer and go by the anchor's height,
            // highest first; only at equal height does their own order count. Two walkers both at
            // 0.5 therefore draw all their feet (99) before either body (100). Loose sprites use
            // their own order directly and get neutral values for the anchored keys. Then larger Z
            // goes first, and last the age, which is unique, so no tie is left open.
            var expected = _all
                .Where(r => !r.IsDestroyed && r.SceneObject.ActiveInHierarchy && r.Enabled)
                .OrderBy(r => r.SortingLayerRank)
                .ThenBy(r => r.DepthAnchor is null ? r.SortingOrder : WorldRenderer.DepthOrder)
                .ThenByDescending(r => r.DepthAnchor?.Position.Y ?? float.MaxValue)
                .ThenBy(r => r.DepthAnchor is null ? 0 : r.SortingOrder)
                .ThenByDescending(r => WorldPose.Of(r.Transform).Z)
                .ThenBy(r => _age[r])
                .ToList();
            var drawn = render.LastFrame.Commands;
            Assert.Equal(expected.Count, drawn.Count);
            for (var i = 0; i < drawn.Count; i++)
            {
                var r = expected[i];
                var pose = WorldPose.Of(r.Transform);
                // Checked before the pose, so a wrong order shows up as two differing numbers.
                // Rounding takes out the float error of the division by 64.
                Assert.Equal(_all.IndexOf(r) + 1, (int)MathF.Round(drawn[i].Color.R * 64f) + 64 * (int)MathF.Round(drawn[i].Color.G * 64f));
                // Position and rotation are compared without a tolerance, so the renderer has to
                // arrive at exactly the values WorldPose and the camera give.
                Assert.Equal(camera.WorldToScreen(pose.Position), drawn[i].Position);
                Assert.Equal(-pose.Rotation, drawn[i].Rotation);
                Assert.Equal(pose.Tint.A, drawn[i].Color.A);
            }
        }
    }
}

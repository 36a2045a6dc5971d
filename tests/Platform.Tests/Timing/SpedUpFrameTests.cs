/*
 * Steps a headless engine at several time scales and records updates, their deltas, fixed steps
 * and late calls. Above a scale of 1, one host frame is split into parts that each run Update, and
 * the late modules run once after the last part. Tests that count from a clean start take one step
 * first and clear the records, so only later frames are measured.
 */
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Tests.Timing;

/// <summary>A frame at a time scale above 1 is played as frames of normal length, its late work once.</summary>
public class SpedUpFrameTests
{
    private sealed class Ticks : Behaviour
    {
        public readonly List<float> Deltas = new();
        public int Steps;
        /// <summary>
        /// Count of updates after which the scale goes back to 1. No count equals infinity, so by
        /// default the scale is left alone.
        /// </summary>
        public float SetScaleAfter = float.PositiveInfinity;

        protected internal override void FixedUpdate() => Steps++;

        protected internal override void Update()
        {
            Deltas.Add(Time.DeltaTime);
            if (Deltas.Count == SetScaleAfter) Engine.Time.TimeScale = 1f;
        }
    }

    private sealed class Late : ILateFrameModule
    {
        public int Calls;

        public void LateFrame() => Calls++;
    }

    /// <summary>
    /// The number of parts is the scale rounded up, and they share the scaled frame equally: 2.5
    /// gives 3 parts of 0.02 * 2.5 / 3, about 0.0167 s. A scale of 0.5 gives one part of 0.01 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 0.02f)]
    [InlineData(2f, 2, 0.02f)]
    [InlineData(3f, 3, 0.02f)]
    [InlineData(2.5f, 3, 0.05f / 3f)] // not a whole factor: parts of equal length, never longer than a normal frame
    [InlineData(0.5f, 1, 0.01f)]
    public void Each_part_ticks_a_frame_of_at_most_normal_length_and_the_late_work_runs_once(float scale, int parts, float delta)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var ticks = host.Engine.CreateObject("Ticks").AddComponent<Ticks>();
        var late = host.Engine.AddModule(new Late());
        host.Step();
        ticks.Deltas.Clear();
        late.Calls = 0;
        host.Engine.Time.TimeScale = scale;
        var time = host.Engine.Time.Time;

        host.Step(10);

        Assert.Equal(10 * parts, ticks.Deltas.Count);
        Assert.All(ticks.Deltas, d => Assert.Equal(delta, d, 5));
        Assert.Equal(10, late.Calls);
        // Ten frames of 0.02 s are 0.2 s unscaled, so at 2.5 the game clock moves on by 0.5 s.
        Assert.Equal(time + 0.2f * scale, host.Engine.Time.Time, 4);
    }

    [Fact]
    public void Triple_speed_runs_the_physics_steps_normal_speed_runs_in_three_times_the_frames()
    {
        using var fast = new HeadlessHost(frameTime: 1f / 60f);
        using var normal = new HeadlessHost(frameTime: 1f / 60f);
        var (f, n) = (fast.Engine.CreateObject("T").AddComponent<Ticks>(), normal.Engine.CreateObject("T").AddComponent<Ticks>());
        fast.Engine.Time.TimeScale = 3f;

        // 60 frames of 3 parts make 180 updates, as many as the 180 frames at normal speed.
        fast.Step(60);
        normal.Step(180);

        Assert.Equal(n.Steps, f.Steps);
        // Compared element by element with no tolerance, so a part's delta must be the very float
        // a normal frame has.
        Assert.Equal(n.Deltas, f.Deltas);
        Assert.Equal(normal.Engine.Time.TimeAsDouble, fast.Engine.Time.TimeAsDouble, 9);
    }

    [Fact]
    public void A_part_that_changes_the_scale_ends_the_frame_there()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var ticks = host.Engine.CreateObject("Ticks").AddComponent<Ticks>();
        var late = host.Engine.AddModule(new Late());
        host.Step();
        ticks.Deltas.Clear();
        late.Calls = 0;
        // The first update of the next frame resets the scale, while two of its three parts are
        // still to come.
        ticks.SetScaleAfter = 1;
        host.Engine.Time.TimeScale = 3f;

        host.Step();

        Assert.Single(ticks.Deltas);
        // The late work still runs for a frame cut short.
        Assert.Equal(1, late.Calls);
        host.Step();
        // The second step adds one normal delta: the two dropped parts are not made up later.
        Assert.Equal([0.02f, 0.02f], ticks.Deltas);
    }

    private sealed class Shade : Behaviour
    {
        /// <summary>
        /// Draws one quad per update, so three in a host frame at triple speed.
        /// </summary>
        protected internal override void Update() => Engine.Rendering().Overlay.DrawQuad(Color.Black, 0.5f);
    }

    private sealed class OverlayCount : ILateFrameModule
    {
        public int Last;
        public required Engine Engine;

        /// <summary>
        /// Reads the count in the late work, once all parts of the frame have drawn.
        /// </summary>
        public void LateFrame() => Last = Engine.Rendering().Overlay.Count;
    }

    [Fact]
    public void Immediate_drawing_shows_what_the_last_part_drew_not_every_parts_quads_stacked()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var counter = new OverlayCount { Engine = host.Engine };
        host.Engine.AddModule(counter);
        host.Engine.Rendering(); // the renderer, as a window has it, after the counter among the late modules
        host.Engine.CreateObject("Fade").AddComponent<Shade>();
        host.Engine.Time.TimeScale = 3f;

        host.Step(3);

        // One quad means each part starts with an empty overlay. Stacked parts would give 3, and
        // an overlay not emptied between frames either would reach 9.
        Assert.Equal(1, counter.Last);
    }
}

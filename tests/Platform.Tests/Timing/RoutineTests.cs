/*
 * Checks coroutine-like routines, delayed calls and physics steps against the simulated clock of a
 * HeadlessHost, with no real waiting. Make builds an engine with one Host component, whose
 * iterators and callbacks write text lines to its Log; a test starts work, advances frames with
 * Step, Run or RunUntil, then reads the Log or the running counts. Lines holding '@' carry a game
 * time and come from Blink and Ping, while "update" marks one frame, so the filters in the tests
 * depend on those formats. The small Behaviour classes further down count physics steps or act on
 * the engine from inside a callback or routine.
 */
using System.Collections;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Timing;

namespace Roadguard.Platform.Tests.Timing;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// Logs before it waits, so a run of n whole waits gives n + 1 lines: the first at the
        /// start time, then one per wait. It never ends by itself; only a stop or a deactivation
        /// finishes it.
        /// </summary>
        public IEnumerator Blink(string label, float every)
        {
            while (true)
            {
                Log.Add($"{label}@{Time.Time:0.00}");
                yield return new WaitForSeconds(every);
            }
        }

        /// <summary>
        /// Counts frames rather than time, because yielding null waits for the next frame. The loop
        /// has no end condition, which makes it useful as a routine that finishes only when
        /// stopped.
        /// </summary>
        public IEnumerator Ticker()
        {
            for (var i = 0; ; i++)
            {
                Log.Add($"tick{i}");
                yield return null;
            }
        }

        public IEnumerator Outer(Routine inner)
        {
            Log.Add("outer waits");
            // Yields the handle of a routine that is already running, so this waits for work
            // started elsewhere. The line logged afterwards uses the handle's Name, which the
            // tests expect to be the iterator method's name, such as "Short".
            yield return inner;
            Log.Add($"outer resumes after {inner.Name}");
        }

        public IEnumerator Nested()
        {
            Log.Add("nested start");
            // Yields a bare iterator, not a started Routine, so "nested end" may appear only once
            // the engine has run Short to its end.
            yield return Short();
            Log.Add("nested end");
        }

        public IEnumerator Short()
        {
            yield return new WaitForSeconds(0.05f);
            Log.Add("short done");
        }

        public IEnumerator EndOfFrame()
        {
            Log.Add("before");
            yield return WaitForEndOfFrame.Instance;
            Log.Add("at end of frame");
        }

        /// <summary>
        /// Shares the '@' format with Blink, so a single search for '@' finds both timed routines
        /// and delayed calls.
        /// </summary>
        public void Ping() => Log.Add($"ping@{Time.Time:0.00}");

        protected internal override void Update() => Log.Add("update");

        protected internal override void OnDisable() => Log.Add("disabled");
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. Tests do so with a using block, since
    /// a deconstructed tuple cannot be declared with using.
    /// </summary>
    private static (HeadlessHost host, Host h) Make(float frameTime = 0.01f)
    {
        var host = new HeadlessHost(frameTime);
        var h = host.Engine.CreateObject("host").AddComponent<Host>();
        return (host, h);
    }

    [Fact]
    public void Deactivation_ends_routines_while_delayed_calls_keep_firing_until_cancelled()
    {
        var (host, h) = Make();
        using (host)
        {
            h.StartRoutine(h.Blink("b", 0.1f));
            h.InvokeRepeating(nameof(Host.Ping), 0.1f, 0.1f);
            host.Run(0.15f);
            h.SceneObject.SetActive(false);
            Assert.Equal(0, h.RunningRoutineCount);
            // Drops the earlier blink lines and the "disabled" line, so that what follows shows
            // only what happened after the deactivation.
            h.Log.Clear();

            host.Run(0.2f);
            Assert.DoesNotContain(h.Log, e => e.StartsWith("b@"));
            // The object went inactive at 0.15 s and this run ends near 0.35 s, so the repeats due
            // at 0.2 and 0.3 s give two pings.
            Assert.Equal(2, h.Log.Count(e => e.StartsWith("ping")));

            h.CancelInvoke(nameof(Host.Ping));
            Assert.False(h.IsInvoking(nameof(Host.Ping)));
            h.Log.Clear();
            host.Run(0.3f);
            // Empty also means no "update" lines: an inactive object gets no Update, and the
            // cancelled call was the last thing still writing.
            Assert.Empty(h.Log);
        }
    }

    [Fact]
    public void Stop_by_name_stops_every_instance_and_leaves_others()
    {
        var (host, h) = Make();
        using (host)
        {
            h.StartRoutine(h.Blink("x", 0.1f));
            h.StartRoutine(h.Blink("y", 0.1f));
            h.StartRoutine(h.Ticker());
            Assert.Equal(3, h.RunningRoutineCount);

            // The name matched is that of the iterator method, not the label passed to it, so both
            // the "x" and the "y" instance stop and the count falls from 3 to 1.
            h.StopRoutine(nameof(Host.Blink));
            Assert.Equal(1, h.RunningRoutineCount);
            h.Log.Clear();
            host.Run(0.3f);
            Assert.DoesNotContain(h.Log, e => e.Contains('@'));
            Assert.Contains(h.Log, e => e.StartsWith("tick"));

            h.StopAllRoutines();
            Assert.Equal(0, h.RunningRoutineCount);
        }
    }

    [Theory]
    [InlineData(1f, 1.0f)]
    [InlineData(2f, 0.5f)]
    public void A_wait_lasts_its_game_time_so_time_scale_two_halves_the_real_duration(float scale, float expectedRealSeconds)
    {
        var (host, h) = Make(frameTime: 1f / 64f); // exact in binary, so the due frame is exact too
        using (host)
        {
            host.Engine.Time.TimeScale = scale;
            h.StartRoutine(h.Blink("b", 1f));
            // The first line is logged at time 0 and the second after one second of game time. At
            // scale 2 each frame adds 2/64 s of game time, so 32 frames are enough, which is 0.5 s
            // of real time.
            host.RunUntil(() => h.Log.Count(e => e.StartsWith("b@")) == 2);
            Assert.Equal(expectedRealSeconds, host.Engine.Time.RealTime);
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_waits_delayed_calls_and_physics_steps_but_not_frames()
    {
        var (host, h) = Make();
        using (host)
        {
            var steps = host.Engine.CreateObject("physics").AddComponent<StepCounter>();
            h.StartRoutine(h.Blink("b", 0.1f));
            h.Invoke(nameof(Host.Ping), 0.1f);
            host.Step(2);
            // Taken after two frames, so the comparison below is against a clock that was already
            // moving when it was frozen.
            var stepsBefore = steps.Steps;
            host.Engine.Time.TimeScale = 0f;
            var timeBefore = host.Engine.Time.Time;
            h.Log.Clear();

            host.Step(100);
            Assert.Equal(timeBefore, host.Engine.Time.Time);
            Assert.Equal(stepsBefore, steps.Steps);
            Assert.Equal(100, h.Log.Count(e => e == "update"));
            // Both the blink and the ping are due at 0.1 s, and game time stands at 0.02 s. At
            // scale 1 these 100 frames would have covered a full second and fired both.
            Assert.DoesNotContain(h.Log, e => e.Contains('@'));

            host.Engine.Time.TimeScale = 1f;
            // Game time goes on from 0.02 to about 0.12 s, just past the due time of 0.1 s, which
            // shows that the waits were held and not lost.
            host.Run(0.1f);
            Assert.Contains(h.Log, e => e.StartsWith("b@"));
            Assert.Contains(h.Log, e => e.StartsWith("ping"));
            Assert.True(steps.Steps > stepsBefore);
        }
    }

    /// <summary>
    /// A physics step is 0.02 s of game time: 1000 frames of 0.01 s make 10 s and so 500 steps, as
    /// do 250 frames of 0.04 s.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1000, 1000)]
    [InlineData(0.01f, 1000, 500)]
    [InlineData(0.04f, 250, 500)]
    public void Frames_of_a_whole_number_of_steps_never_drift(float frameTime, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost(frameTime);
        var steps = host.Engine.CreateObject("physics").AddComponent<StepCounter>();
        for (var i = 0; i < frames; i++)
        {
            var before = steps.Steps;
            host.Step();
            // Only the frame that equals one step can be checked frame by frame. At 0.01 s a step
            // falls due every second frame, and at 0.04 s two fall due in each.
            if (frameTime == 0.02f) Assert.Equal(before + 1, steps.Steps);
        }
        Assert.Equal(expectedSteps, steps.Steps);
    }

    [Theory]
    [InlineData(0.05f, 1f / 60f)]
    [InlineData(0.1f, 0.02f)]
    [InlineData(1f, 0.01f)]
    public void A_wait_that_is_a_whole_number_of_frames_ends_on_that_frame(float wait, float frameTime)
    {
        var (host, h) = Make(frameTime);
        using (host)
        {
            h.StartRoutine(h.Blink("b", wait));
            // The extra half frame puts the end of the run between two frames, so rounding in the
            // sum cannot decide whether the tenth wait is counted.
            host.Run(wait * 10f + frameTime / 2f);
            Assert.Equal(11, h.Log.Count(e => e.StartsWith("b@")));
            h.InvokeRepeating(nameof(Host.Ping), wait, wait);
            host.Run(wait * 10f + frameTime / 2f);
            // Ten and not eleven, because the repeat first fires after one full wait, while Blink
            // logs at once.
            Assert.Equal(10, h.Log.Count(e => e.StartsWith("ping")));
        }
    }

    [Fact]
    public void Physics_steps_run_every_two_hundredths_of_game_time()
    {
        using var host = new HeadlessHost(1f / 60f);
        var steps = host.Engine.CreateObject("physics").AddComponent<StepCounter>();
        host.Step(60);
        // 60 frames of 1/60 s make one second, or 50 steps. At scale 2 the next 60 frames cover
        // two seconds and add 100 more.
        Assert.Equal(50, steps.Steps);
        host.Engine.Time.TimeScale = 2f;
        host.Step(60);
        Assert.Equal(150, steps.Steps);
    }

    [Fact]
    public void A_routine_waiting_for_another_resumes_when_it_ends_and_nested_iterators_are_waited_for()
    {
        var (host, h) = Make();
        using (host)
        {
            var inner = h.StartRoutine(h.Short());
            h.StartRoutine(h.Outer(inner));
            h.StartRoutine(h.Nested());
            host.Run(0.1f);
            var order = h.Log.Where(e => e != "update").ToList();
            // Both instances of Short end at 0.05 s. The order expected here has both finish
            // before either waiter resumes, and the waiters then resume in the order they were
            // started.
            Assert.Equal(new[] { "outer waits", "nested start", "short done", "short done", "outer resumes after Short", "nested end" }, order);
        }
    }

    [Fact]
    public void A_routine_waiting_for_a_stopped_routine_goes_on()
    {
        var (host, h) = Make();
        using (host)
        {
            var inner = h.StartRoutine(h.Ticker());
            h.StartRoutine(h.Outer(inner));
            host.Step();
            // Ticker cannot finish by itself, so stopping it is the only thing that can release
            // Outer, and one more frame must be enough for that.
            h.StopRoutine(inner);
            host.Step();
            Assert.Contains("outer resumes after Ticker", h.Log);
        }
    }

    [Fact]
    public void End_of_frame_waits_resume_after_update_in_the_same_frame()
    {
        var (host, h) = Make();
        using (host)
        {
            // Starts the routine from inside an Update, midway through a frame. The component is
            // created after the Host, and the expected log has the Host's "update" line first.
            host.Engine.CreateObject("starter").AddComponent<StartsOnFirstUpdate>().Target = h;
            host.Step();
            var frame = h.Log.ToList();
            Assert.Equal(new[] { "update", "before", "at end of frame" }, frame);
        }
    }

    [Fact]
    public void A_zero_delay_call_from_update_runs_in_the_same_frame_and_a_repeat_never_runs_twice_a_frame()
    {
        var (host, h) = Make(frameTime: 0.5f);
        using (host)
        {
            h.Invoke(nameof(Host.Ping), 0f);
            h.InvokeRepeating(nameof(Host.Ping), 0f, 0.1f);
            host.Step();
            Assert.Equal(2, h.Log.Count(e => e.StartsWith("ping")));
            host.Step();
            // The frame of 0.5 s spans five intervals of 0.1 s, yet only one more ping is allowed.
            // The count of two before it was the one-off call plus the first repeat.
            Assert.Equal(3, h.Log.Count(e => e.StartsWith("ping")));
        }
    }

    [Fact]
    public void A_call_that_cancels_and_reschedules_itself_runs_again_and_stale_queue_entries_stay_dead()
    {
        var (host, h) = Make(frameTime: 0.1f);
        using (host)
        {
            var self = h.SceneObject.AddComponent<SelfCanceller>();
            self.InvokeRepeating(nameof(SelfCanceller.Tick), 0.1f, 0.1f);
            host.Run(1.05f);
            // Each tick cancels the repeat and schedules a one-off 0.3 s later, reusing the cancelled record.
            Assert.Equal(new[] { 0.1f, 0.4f, 0.7f, 1.0f }, self.At.Select(t => MathF.Round(t, 2)));
            // The run stops at 1.05 s, when the call made by the tick at 1.0 s is still waiting
            // for 1.3 s.
            Assert.True(self.IsInvoking(nameof(SelfCanceller.Tick)));
        }
    }

    private sealed class SelfCanceller : Behaviour
    {
        public readonly List<float> At = new();

        public void Tick()
        {
            At.Add(Time.Time);
            // Cancelling must come before the new Invoke: it works by name, so in the other order
            // it would remove the call just scheduled as well.
            CancelInvoke(nameof(Tick));
            Invoke(nameof(Tick), 0.3f);
        }
    }

    [Fact]
    public void Naming_a_missing_method_or_a_lambda_is_an_error()
    {
        var (host, h) = Make();
        using (host)
        {
            // No frame is run in this test, so each error has to come from the scheduling call
            // itself and not from the moment the call falls due.
            var missing = Assert.Throws<MissingMethodException>(() => h.Invoke("NoSuchMethod", 1f));
            Assert.Contains("NoSuchMethod", missing.Message);
            Assert.Throws<ArgumentException>(() => h.Invoke(() => h.Ping(), 1f));
            Assert.Throws<MissingMethodException>(() => h.StartRoutine("NoSuchRoutine"));
        }
    }

    [Fact]
    public void A_routine_started_on_an_inactive_object_does_not_run()
    {
        var (host, h) = Make();
        using (host)
        {
            h.SceneObject.SetActive(false);
            var r = h.StartRoutine(h.Ticker());
            // The caller still gets a handle, one that is already done, so code that checks or
            // waits on the result needs no special case. The reason goes to the host's log, which
            // is separate from the component's Log.
            Assert.True(r.IsDone);
            Assert.DoesNotContain("tick0", h.Log);
            Assert.True(host.Log.Contains("not started"));
        }
    }

    [Fact]
    public void A_routine_that_deactivates_its_own_object_ends_cleanly()
    {
        var (host, h) = Make();
        using (host)
        {
            var self = h.SceneObject.AddComponent<SelfDisabler>();
            var r = self.StartRoutine(self.Run());
            host.Step(3);
            Assert.True(r.IsDone);
            // The first step resumes the routine, which counts 1 and deactivates its object. The
            // second increment must never run, although two more frames pass.
            Assert.Equal(1, self.Steps);
        }
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }

    private sealed class StartsOnFirstUpdate : Behaviour
    {
        public Host? Target;
        private bool _done;

        protected internal override void Update()
        {
            // Update runs each frame, so the flag limits this to one routine. Target has to be set
            // before the first step.
            if (_done) return;
            _done = true;
            Target!.StartRoutine(Target.EndOfFrame());
        }
    }

    private sealed class SelfDisabler : Behaviour
    {
        public int Steps;

        public IEnumerator Run()
        {
            yield return null;
            Steps++;
            SceneObject.SetActive(false);
            yield return null;
            Steps++;
        }
    }
}

using System.Collections;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Tests.Fixtures;
using Roadguard.Platform.Timing;

namespace Roadguard.Platform.Tests.Timing;

public class FrameAllocationTests
{
    private sealed class Busy : Behaviour
    {
        private static readonly WaitForSeconds Short = new(0.05f);
        public int Ticks;

        public void Tick() => Ticks++;

        protected internal override void Update() => Ticks++;

        public IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        public IEnumerator Waits()
        {
            while (true) yield return Short;
        }
    }

    /// <summary>Schedules itself again each time it runs, and restarts a cancelled status now and then, as enemies do.</summary>
    private sealed class Rescheduler : Behaviour
    {
        public int Runs;

        public void Again()
        {
            Runs++;
            Invoke(nameof(Again), 0.05f);
            if (Runs % 3 == 0)
            {
                CancelInvoke(nameof(Restore));
                Invoke(nameof(Restore), 1f);
            }
        }

        public void Restore() { }
    }

    /// <summary>A short routine started again each time the last one ended, or stopped half-way, as deaths and recoils are.</summary>
    private sealed class Recoiler : Behaviour
    {
        private static readonly WaitForSeconds Hold = new(0.05f);
        private readonly Steps _steps;
        public int Ended;

        public Recoiler() => _steps = new Steps(this);

        public void Recoil() => RestartRoutine("Recoil", _steps.Restart());

        protected internal override void Update()
        {
            if (RunningRoutineCount == 0) Recoil();
            else if (Time.FrameCount % 7 == 0) StopRoutine("Recoil");
        }

        private sealed class Steps(Recoiler owner) : IEnumerator
        {
            private int _step;

            public object? Current { get; private set; }

            public Steps Restart()
            {
                _step = 0;
                return this;
            }

            public bool MoveNext()
            {
                Current = Hold;
                if (_step++ == 0) return true;
                owner.Ended++;
                return false;
            }

            public void Reset() => Restart();
        }
    }

    /// <summary>Reserves its routine when made and restarts it when it dies, as a pooled enemy does.</summary>
    private sealed class Mortal : Behaviour
    {
        private static readonly WaitForSeconds Hold = new(0.05f);
        private readonly OneWait _steps = new();

        public int Deaths => _steps.Ended;

        protected internal override void Awake() => ReserveRoutine();

        public void Die() => RestartRoutine("Die", _steps.Restart());

        private sealed class OneWait : IEnumerator
        {
            private int _step;
            public int Ended;

            public object? Current { get; private set; }

            public OneWait Restart()
            {
                _step = 0;
                return this;
            }

            public bool MoveNext()
            {
                Current = Hold;
                if (_step++ == 0) return true;
                Ended++;
                return false;
            }

            public void Reset() => Restart();
        }
    }

    [Fact]
    public void The_first_start_of_a_routine_reserved_ahead_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var groups = Enumerable.Range(0, 4)
            .Select(g => Enumerable.Range(0, 50).Select(i => host.Engine.CreateObject($"m{g}.{i}").AddComponent<Mortal>()).ToList())
            .ToList();
        // The first group dies twice unmeasured, so the scheduler has room for a group's waits.
        var warm = groups[0];
        groups.RemoveAt(0);
        for (var round = 0; round < 2; round++)
        {
            foreach (var m in warm) m.Die();
            host.Step(10);
        }
        var next = 0;

        // Every window is a fresh group's first death, as a crowd that never died before dies in play, played out
        // to its end, so the scheduler holds one group's waits at a time, as the warm-up had.
        var bytes = Allocations.InSteadyState(() =>
        {
            foreach (var m in groups[next++]) m.Die();
            host.Step(10);
        }, windows: groups.Count);

        Assert.Equal(0, bytes);
        Assert.All(groups.SelectMany(g => g), m => Assert.Equal(1, m.Deaths)); // each routine ran to its end
    }

    [Fact]
    public void A_routine_restarted_again_and_again_reuses_its_record_and_still_stops_by_name()
    {
        using var host = new HeadlessHost();
        var behaviours = Enumerable.Range(0, 100).Select(i => host.Engine.CreateObject("r" + i).AddComponent<Recoiler>()).ToList();
        host.Step(60);
        var ended = behaviours.Sum(b => b.Ended);

        Assert.Equal(0, Allocations.InSteadyState(() => host.Step(30)));
        Assert.True(behaviours.Sum(b => b.Ended) > ended); // routines did run to their end meanwhile
        Assert.All(behaviours, b => Assert.InRange(b.RunningRoutineCount, 0, 1));
    }

    [Fact]
    public void Delayed_calls_scheduled_again_and_again_reuse_their_records()
    {
        using var host = new HeadlessHost();
        var behaviours = Enumerable.Range(0, 100).Select(i => host.Engine.CreateObject("r" + i).AddComponent<Rescheduler>()).ToList();
        foreach (var b in behaviours) b.Invoke(nameof(Rescheduler.Again), 0f);
        host.Step(60);

        Assert.Equal(0, Allocations.InSteadyState(() => host.Step(30)));
        Assert.All(behaviours, b => Assert.True(b.Runs > 30));
    }

    [Fact]
    public void Steady_frames_of_ticks_repeating_calls_and_routines_allocate_nothing()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 200; i++)
        {
            var b = host.Engine.CreateObject("b" + i).AddComponent<Busy>();
            b.InvokeRepeating(nameof(Busy.Tick), 0.1f, 0.1f);
            b.Invoke(nameof(Busy.Tick), 1e6f);
            b.StartRoutine(i % 2 == 0 ? b.EveryFrame() : b.Waits());
        }
        host.Step(30);

        Assert.Equal(0, Allocations.InSteadyState(() => host.Step(30)));
    }
}

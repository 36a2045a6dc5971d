using System.Collections;
using BenchmarkDotNet.Attributes;
using Roadguard.Platform.Core;
using Roadguard.Platform.Timing;

namespace Roadguard.Platform.Bench.Core;

/// <summary>
/// One frame of the loop with 10,000 active behaviours that tick, 1,000 pending delayed calls and 1,000 routines:
/// either waiting on game time (the common case) or resuming every frame. Allocated bytes per frame must be 0.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private Engine _engine = null!;

    [Params(false, true)]
    public bool RoutinesResumeEveryFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        for (var i = 0; i < 10_000; i++)
            _engine.CreateObject("b" + i).AddComponent<Ticker>();
        var holder = _engine.CreateObject("holder");
        for (var i = 0; i < 1_000; i++)
        {
            var w = holder.AddComponent<Waiter>();
            w.Invoke(nameof(Waiter.Later), 1e6f);
            w.StartRoutine(RoutinesResumeEveryFrame ? w.EveryFrame() : w.Wait());
        }
        // Settle: starts run, lists reach their working size.
        for (var i = 0; i < 10; i++) _engine.Frame(1 / 60.0);
    }

    [Benchmark]
    public void Frame() => _engine.Frame(1 / 60.0);

    public sealed class Ticker : Behaviour
    {
        public int Count;

        protected override void Update() => Count++;
    }

    public sealed class Waiter : Behaviour
    {
        private static readonly WaitForSeconds Long = new(1e6f);
        public int Steps;

        public void Later() => Steps--;

        public IEnumerator Wait()
        {
            while (true) yield return Long;
        }

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }
}

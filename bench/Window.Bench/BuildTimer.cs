using System.Diagnostics;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Bench.Window;

/// <summary>
/// Times the draw-list build of the frame itself: a late module just before the render module notes the clock
/// and the bytes allocated, and, standing in for the backend, it notes them again when the render module hands
/// over the built list, before passing it on to be drawn. So the build measured is the one the frame makes, after
/// the scene moved, not a second build of a scene that has not.
/// </summary>
internal sealed class BuildTimer : ILateFrameModule, IRenderBackend
{
    private long _startTicks;
    private long _startBytes;
    private long _startVersions;

    private BuildTimer()
    {
    }

    /// <summary>What really draws; set once the window is open.</summary>
    public IRenderBackend? Drawer { get; set; }

    /// <summary>The atlas the build packs pictures into the first time they are drawn.</summary>
    public SpriteAtlas? Atlas { get; set; }

    /// <summary>Whether the last frame's build packed a picture (made its pixels: a first draw).</summary>
    public bool LastPacked { get; private set; }

    /// <summary>The last frame's build, in milliseconds.</summary>
    public double LastMs { get; private set; }

    /// <summary>Bytes the last frame's build allocated.</summary>
    public long LastBytes { get; private set; }

    /// <summary>
    /// Adds the timer to an engine that has no render module yet (late modules run in the order added): the
    /// mixer first, so its late work stays out of the timing, then the timer; the render module comes next.
    /// </summary>
    public static BuildTimer AddTo(Engine engine)
    {
        if (engine.GetModule<RenderModule>() is not null) throw new InvalidOperationException("The render module already exists: the timer would run after it.");
        AudioMixer.For(engine);
        return engine.AddModule(new BuildTimer());
    }

    public void LateFrame()
    {
        _startVersions = Versions();
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }

    public void Render(DrawList list)
    {
        LastMs = (Stopwatch.GetTimestamp() - _startTicks) * 1000.0 / Stopwatch.Frequency;
        LastBytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        LastPacked = Versions() != _startVersions;
        Drawer?.Render(list);
    }

    // Every page counts up its version when a picture is placed on it; a new page adds its own.
    private long Versions()
    {
        if (Atlas is null) return 0;
        var sum = (long)Atlas.Pages.Count << 32;
        for (var i = 0; i < Atlas.Pages.Count; i++) sum += Atlas.Pages[i].Version;
        return sum;
    }

    public float MeasureWidth(string text, float fontSize) => Drawer?.MeasureWidth(text, fontSize) ?? 0f;
}

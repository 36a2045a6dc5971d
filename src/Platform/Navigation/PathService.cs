using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.Platform.Navigation;

/// <summary>
/// Answers path requests on the main thread, on a later frame than the one that asked: every request queued
/// before the current frame began is answered in this frame's input phase, before Update, in the order asked.
/// The level puts its grid in <see cref="Grid"/>; without one, requests are answered with an error.
/// </summary>
public sealed class PathService : IInputModule
{
    private readonly Engine _engine;
    private List<PathRequest> _queue = new();
    private List<PathRequest> _later = new();

    public PathService(Engine engine) => _engine = engine ?? throw new ArgumentNullException(nameof(engine));

    /// <summary>The engine's path service, added to the engine the first time anyone asks.</summary>
    public static PathService For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<PathService>() ?? engine.AddModule(new PathService(engine));
    }

    /// <summary>The grid searched; null until a level sets one.</summary>
    public NavGrid? Grid { get; set; }

    /// <summary>Requests not answered yet.</summary>
    public int PendingCount => _queue.Count;

    /// <summary>Asks for a path; <paramref name="callback"/> runs on a later frame with the result.</summary>
    public void RequestPath(Vector3 start, Vector3 end, Action<PathResult> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _queue.Add(new PathRequest(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y), callback, _engine.Time.FrameCount));
    }

    /// <summary>Answers the requests made before this frame. Requests made by the callbacks wait for the next frame.</summary>
    public void DispatchInput()
    {
        if (_queue.Count == 0) return;
        var frame = _engine.Time.FrameCount;
        var current = _queue;
        _queue = _later;
        try
        {
            foreach (var request in current)
            {
                if (request.Frame >= frame)
                {
                    _queue.Add(request);
                    continue;
                }
                var result = Grid is { } grid ? grid.FindPath(request.Start, request.End) : PathResult.Failed("No navigation grid is set.");
                // The callback's owner is named in the log if it throws.
                _engine.Guard(request.Callback.Target, "path callback", static (_, a) => a.Callback(a.Result), (request.Callback, Result: result));
            }
        }
        finally
        {
            // Even after a failed search the two lists stay two, so the next frame's answers do not write into
            // the list they read.
            current.Clear();
            _later = current;
        }
    }

    private readonly record struct PathRequest(Vector2 Start, Vector2 End, Action<PathResult> Callback, int Frame);
}

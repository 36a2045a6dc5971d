using Roadguard.Platform.Core;

namespace Roadguard.Platform.Input;

/// <summary>
/// Keys that went down, as the game reads them in its ticks: the host queues presses as they happen and they
/// become "down this frame" in the input phase of the next frame, for that one frame only. Headless tests queue
/// presses the same way, so a test of the Esc key drives the same path as the desktop.
/// </summary>
public sealed class KeyboardInput : IInputModule
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _queued = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];

    /// <summary>The engine's keyboard, made on first use.</summary>
    public static KeyboardInput For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetModule<KeyboardInput>() ?? engine.AddModule(new KeyboardInput());
    }

    /// <summary>Records a press; it is seen in the next frame.</summary>
    public void QueuePress(Key key)
    {
        if ((uint)key < (uint)KeyCount) _queued[(int)key] = true;
    }

    /// <summary>True during the one frame after the key was pressed.</summary>
    public bool WentDownThisFrame(Key key) => (uint)key < (uint)KeyCount && _down[(int)key];

    /// <summary>Marks a press as handled for the rest of the frame, so one Esc closes one thing.</summary>
    public void Consume(Key key)
    {
        if ((uint)key < (uint)KeyCount) _down[(int)key] = false;
    }

    /// <summary>Hears every key press as its frame applies it (a replay recorder); none by default.</summary>
    public IInputTap? Tap { get; set; }

    public void DispatchInput()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            if (_queued[i]) Tap?.KeyPressed((Key)i);
            _down[i] = _queued[i];
            _queued[i] = false;
        }
    }
}

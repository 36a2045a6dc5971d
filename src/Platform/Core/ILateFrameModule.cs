namespace Roadguard.Platform.Core;

/// <summary>A module that runs after the end-of-frame waits (drawing on the desktop host).</summary>
public interface ILateFrameModule
{
    void LateFrame();
}

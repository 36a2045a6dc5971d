using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Roadguard.Platform.Raylib;

/// <summary>
/// Keeps the system's sound library from writing its own errors to the terminal. Without a sound card, opening
/// the audio device makes ALSA print some forty lines of configuration errors that read like a crash; the game
/// says in its own log that it runs silent, which is all a player needs to know.
/// </summary>
internal static unsafe class AudioLibraryQuiet
{
    private static bool _done;

    /// <summary>Sends ALSA's error messages nowhere, for the rest of the run; where there is no ALSA nothing happens.</summary>
    public static void Silence()
    {
        if (_done) return;
        _done = true;
        // The same library the audio device opens by this name, so the handler set here is the one it reports to.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
        // The library stays loaded: the handler must outlive every call the device makes.
    }

    // ALSA's handler takes a printf format and its arguments; the arguments are never read, so the fixed part suffices.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}

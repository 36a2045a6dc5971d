using Roadguard.Platform.Diagnostics;
using Roadguard.Platform.Services;
using Roadguard.Platform.Storage;

namespace Roadguard.Platform.Core;

/// <summary>The services an engine is built with; anything left null gets a default (silent log, in-memory store, system clock and seed).</summary>
public sealed class EngineServices
{
    public Log? Log { get; init; }

    public PreferenceStore? Prefs { get; init; }

    public RandomSource? Random { get; init; }

    public CalendarClock? Calendar { get; init; }
}

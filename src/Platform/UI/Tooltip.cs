using Roadguard.Platform.Core;

namespace Roadguard.Platform.UI;

/// <summary>
/// What a thing says about itself when the pointer rests on it: a UI element, or a world object that takes
/// presses (a tower's sprite). The first line is the title, the rest the body. The text is asked for once each
/// time the pointer comes to rest on the thing, so numbers that change (prices, stats) are always current and a
/// still pointer makes no new strings.
/// </summary>
public sealed class Tooltip : Component
{
    /// <summary>Fixed text, used when <see cref="Provider"/> is null.</summary>
    public string Content { get; set; } = "";

    /// <summary>Makes the text when it is about to be shown; null or empty shows nothing.</summary>
    public Func<string?>? Provider { get; set; }

    /// <summary>The text as it should read now.</summary>
    public string? Current() => Provider is { } provider ? provider() : Content;

    /// <summary>Bumped by <see cref="Changed"/>; a tip on show whose revision moved is made again where it stands.</summary>
    public int Revision { get; private set; }

    /// <summary>
    /// What the thing says has changed while the pointer may rest on it (a window closed, a choice stepped), so a
    /// tip on show is asked for its text again instead of reading on stale.
    /// </summary>
    public void Changed() => Revision++;
}

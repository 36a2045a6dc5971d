using System.Numerics;

namespace Roadguard.Platform.UI;

/// <summary>The pivot of an element, 0..1 from its top-left.</summary>
internal readonly record struct UiPivot(Vector2 Value);

using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.UI;

/// <summary>What a graphic needs to draw itself: its rectangle on screen, the inherited tint and turn, and the scale.</summary>
internal readonly record struct UiDrawContext(UiRectangle Rect, UiPivot Pivot, Color Tint, float Rotation, float Scale, RenderModule Module);

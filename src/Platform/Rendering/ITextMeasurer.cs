namespace Roadguard.Platform.Rendering;

/// <summary>Widths of text in a font size, so the engine can align and wrap lines itself.</summary>
public interface ITextMeasurer
{
    /// <summary>The width in pixels of one line of text at a font size in pixels.</summary>
    float MeasureWidth(string text, float fontSize);
}

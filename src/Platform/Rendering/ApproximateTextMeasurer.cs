namespace Roadguard.Platform.Rendering;

/// <summary>
/// The measurer of headless runs: every character is 0.55 of the font size wide (close to DejaVu Sans on
/// average), so layouts in tests come out the way they do on screen, give or take a few pixels.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;

    public float MeasureWidth(string text, float fontSize) => (text?.Length ?? 0) * fontSize * CharacterWidth;
}

using System.Numerics;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// Breaks text into lines (at newlines, and at spaces when a width is given) and places them in a box by an
/// anchor. The result is cached against its inputs, so a label that does not change costs no measuring.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string? _text;
    private float _size = -1f;
    private float _wrap = -1f;
    private ITextMeasurer? _measurer;

    public IReadOnlyList<string> Lines => _lines;

    public IReadOnlyList<float> Widths => _widths;

    /// <summary>Lays the text out if any input changed.</summary>
    /// <param name="text">The text; null is empty.</param>
    /// <param name="fontSize">Font size in pixels.</param>
    /// <param name="wrapWidth">Break lines at spaces to fit this width; 0 or less for no wrapping.</param>
    /// <param name="measurer">Gives the widths.</param>
    public void Update(string? text, float fontSize, float wrapWidth, ITextMeasurer measurer)
    {
        text ??= "";
        if (string.Equals(text, _text, StringComparison.Ordinal) && fontSize == _size && wrapWidth == _wrap && measurer == _measurer) return;
        _text = text;
        _size = fontSize;
        _wrap = wrapWidth;
        _measurer = measurer;
        _lines.Clear();
        _widths.Clear();
        // A single line that fits, the usual label (a counter ticking up), is kept as it is: no split, no copy.
        if (!text.Contains('\n') && !text.EndsWith('\r') && (wrapWidth <= 0f || measurer.MeasureWidth(text, fontSize) <= wrapWidth))
        {
            Add(text);
            return;
        }
        foreach (var paragraph in text.Split('\n'))
        {
            var line = paragraph.TrimEnd('\r');
            if (wrapWidth <= 0f || measurer.MeasureWidth(line, fontSize) <= wrapWidth)
            {
                Add(line);
                continue;
            }
            var current = "";
            foreach (var word in line.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measurer.MeasureWidth(candidate, fontSize) > wrapWidth)
                {
                    Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }
            Add(current);
        }
    }

    /// <summary>Height of the laid-out block.</summary>
    public float Height => _lines.Count == 0 ? 0f : _size * (1f + LineSpacing * (_lines.Count - 1));

    /// <summary>Top-left of line <paramref name="index"/> inside a box (top-left corner, size), by the anchor.</summary>
    public Vector2 LinePosition(int index, Vector2 boxMin, Vector2 boxSize, TextAnchor anchor)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var x = column switch
        {
            0 => boxMin.X,
            1 => boxMin.X + (boxSize.X - _widths[index]) / 2f,
            _ => boxMin.X + boxSize.X - _widths[index],
        };
        var top = row switch
        {
            0 => boxMin.Y,
            1 => boxMin.Y + (boxSize.Y - Height) / 2f,
            _ => boxMin.Y + boxSize.Y - Height,
        };
        return new Vector2(x, top + index * _size * LineSpacing);
    }

    private void Add(string line)
    {
        _lines.Add(line);
        _widths.Add(_measurer!.MeasureWidth(line, _size));
    }
}

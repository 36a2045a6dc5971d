using System.Globalization;
using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Game.Level;

namespace Roadguard.Game.Screens.Tips;

/// <summary>
/// Draws a price label red while the level's gold does not cover it. Only the look changes: the button still
/// takes the press, and the purchase itself still refuses with its message. Reads the price the label shows,
/// so a menu that writes a reduced price is judged by what the player reads.
/// </summary>
public sealed class AffordTint : Behaviour
{
    /// <summary>Red that reads on the cream face and on the dark price pill alike.</summary>
    public static readonly Color Unaffordable = Color.Hex("#E0402E");

    private TextMesh? _label;
    private string? _parsedText;
    private int _price;

    /// <summary>The label's colour while the price is covered.</summary>
    public Color Affordable { get; set; } = Color.White;

    /// <summary>The button's cover, if any: while it shows, the label is drawn light so it reads on the dark cover.</summary>
    public SceneObject? Cover { get; set; }

    /// <summary>The label's colour on the cover.</summary>
    public static readonly Color OnCover = Color.Hex("#F3E3C3");

    protected override void Awake()
    {
        _label = GetComponent<TextMesh>();
        if (_label is not null) Affordable = _label.Color;
    }

    protected override void Update()
    {
        if (_label is null) return;
        if (!ReferenceEquals(_label.Text, _parsedText))
        {
            _parsedText = _label.Text;
            if (!int.TryParse(_parsedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out _price)) _price = 0;
        }
        var money = LevelSession.CurrentLevel?.Money;
        _label.Color = money is { } held && held < _price ? Unaffordable : Cover is { ActiveSelf: true } ? OnCover : Affordable;
    }
}

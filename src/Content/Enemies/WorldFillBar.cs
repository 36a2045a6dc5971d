using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Enemies;

/// <summary>
/// Shows the fill image of a bar that hangs in the world: the behaviours write the image's fill amount, and this
/// stretches the sprite beside it from its left end to match, turning from green through gold to red as it empties.
/// </summary>
public sealed class WorldFillBar : Behaviour
{
    private Image? _image;
    private SpriteRenderer? _sprite;
    private float _shown = -1f;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _sprite = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (_image is null) return;
        var fill = Math.Clamp(_image.FillAmount, 0f, 1f);
        if (fill == _shown) return;
        _shown = fill;
        Transform.LocalScale = new Vector3(fill, 1f, 1f);
        if (_sprite is not null) _sprite.Color = ColourAt(fill);
    }

    /// <summary>Green when whole, gold at half, red when nearly gone.</summary>
    public static Color ColourAt(float fill) =>
        fill >= 0.5f ? Color.Lerp(Gold, Green, (fill - 0.5f) * 2f) : Color.Lerp(Red, Gold, fill * 2f);

    // Parsed once: every hit on every enemy recolours its bar.
    private static readonly Color Green = Color.Hex("#5BD15B");
    private static readonly Color Gold = Color.Hex("#F2C14E");
    private static readonly Color Red = Color.Hex("#E4572E");
}

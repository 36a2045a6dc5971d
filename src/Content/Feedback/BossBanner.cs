using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Feedback;

/// <summary>
/// The ribbon across the field as a boss wave begins: it slides in from the left, holds and fades, over
/// <see cref="ShowFor"/> seconds of real time, so fast-forward does not rush it past and a skill drag that
/// freezes the battle does not hold it up. Only drawn: it reads nothing of the level, draws nothing random and
/// catches no pointer. It goes as soon as the battle stops being played (pause, summary, leaving the level).
/// </summary>
public sealed class BossBanner : Behaviour
{
    /// <summary>Seconds of real time the ribbon stays, its slide in and fade out included.</summary>
    public const float ShowFor = 2.5f;

    private const float InFor = 0.45f, OutFor = 0.6f;

    /// <summary>How far left of its place the ribbon starts its slide, and how far right it drifts as it fades, in pixels.</summary>
    private const float SlideIn = 320f, DriftOut = 90f;

    public UiRect? rect;

    public Image? plate;

    public Text? text;

    private Vector2 _place;
    private Color _plateColor, _textColor;
    private double _start;

    /// <summary>The ribbon is up.</summary>
    public bool Shown => SceneObject.ActiveSelf;

    /// <summary>The words on the ribbon.</summary>
    public string Caption => text?.Content ?? "";

    /// <summary>Starts the ribbon from the left again, whether or not it was up.</summary>
    public void Show()
    {
        if (rect is null) return;
        _start = Time.RealTime;
        SceneObject.SetActive(true);
        Pose(0f);
    }

    public void Hide()
    {
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        var t = (float)(Time.RealTime - _start);
        if (t >= ShowFor || GameController.instance is { GameState: not GameStates.Playing })
        {
            Hide();
            return;
        }
        Pose(t);
    }

    private void Pose(float t)
    {
        float x, alpha;
        if (t < InFor)
        {
            var k = EasingCurves.Apply(Easing.EaseOut, t / InFor);
            x = -SlideIn * (1f - k);
            alpha = k;
        }
        else if (t > ShowFor - OutFor)
        {
            var k = EasingCurves.Apply(Easing.EaseIn, (t - (ShowFor - OutFor)) / OutFor);
            x = DriftOut * k;
            alpha = 1f - k;
        }
        else
        {
            x = 0f;
            alpha = 1f;
        }
        rect!.Position = _place + new Vector2(x, 0f);
        if (plate is not null) plate.Color = _plateColor.WithAlpha(_plateColor.A * alpha);
        if (text is not null) text.Color = _textColor.WithAlpha(_textColor.A * alpha);
    }

    /// <summary>The ribbon under the wave banner, on the feedback canvas; hidden until a boss wave begins.</summary>
    public static BossBanner Build(SceneObject canvas)
    {
        var rect = UiRect.AddTo(canvas, "BossBanner").At(new Vector2(0.5f, 0f), new Vector2(880f, 97f), new Vector2(0f, 300f));
        var obj = rect.SceneObject;
        var plate = obj.AddComponent<Image>();
        plate.SpriteName = FeedbackArt.BossRibbon;
        plate.RaycastTarget = false;
        var label = UiRect.AddTo(obj, "Text").Stretch().SceneObject.AddComponent<Text>();
        label.Content = Strings.BOSS_APPROACHES;
        label.FontSize = 44f;
        label.Color = Palette.Gold.Shade(0.45f);
        label.Shadow = true;
        label.RaycastTarget = false;
        var banner = obj.AddComponent<BossBanner>();
        banner.rect = rect;
        banner.plate = plate;
        banner.text = label;
        banner._place = rect.Position;
        banner._plateColor = plate.Color;
        banner._textColor = label.Color;
        obj.SetActive(false);
        return banner;
    }
}

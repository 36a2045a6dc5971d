/*
 * Builds the canvas for the banner strip, the interstitial card and the rewarded video's card, all
 * hidden at first. Build makes the objects and hands the changing texts to a HouseAdView on the
 * canvas, which then shows and hides the three each frame from the state of the ads SDK. Face and
 * Body make the parts that both cards share.
 */
using System.Numerics;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Screens;

/// <summary>The house ads' canvas, built once per run beside the screen controller and kept across scenes.</summary>
public static class HouseAds
{
    public const string CanvasName = "HouseAdsCanvas";

    /// <summary>Height of the banner strip across the top, in reference pixels.</summary>
    public const float BannerHeight = 48f;

    public static void Build(Engine engine)
    {
        // A canvas kept from an earlier call ends the method here, so calling Build again adds no
        // second set of ads.
        foreach (var survivor in engine.Scenes.Survivors.RootObjects)
            if (survivor.Name == CanvasName) return;
        // Above the loading bar too: a full-screen advertisement covers the whole game, as on a phone.
        var canvas = UiBuild.Canvas(engine, CanvasName, 110);
        // Without this the canvas would go with its scene, and the check above would not find it
        // among the survivors.
        engine.DontDestroyOnLoad(canvas);
        // The view finds its parts by place: banner 0, interstitial 1, video 2. Keep that order
        // below, or it shows the wrong one. It sits on the canvas so that it keeps updating while
        // all three are hidden.
        var view = canvas.AddComponent<HouseAdView>();

        var banner = UiRect.AddTo(canvas, "Banner").At(new Vector2(0.5f, 0f), new Vector2(1280f, BannerHeight), Vector2.Zero);
        var strip = banner.SceneObject.AddComponent<Image>();
        strip.Color = Palette.Outline.WithAlpha(0.82f);
        // Tip 0 shows here first; the first card then takes tip 1 and moves the banner on to tip
        // 2. An empty tip list would throw on this line.
        view.bannerText = UiBuild.Label(banner.SceneObject, "Tip", HouseAdTips.All[0], new Vector2(0.5f, 0.5f), new Vector2(1180f, 40f), Vector2.Zero, 22f, Palette.Gold.Shade(0.2f));
        UiBuild.Label(banner.SceneObject, "Tag", "AD", new Vector2(0f, 0.5f), new Vector2(48f, 26f), new Vector2(10f, 0f), 19f, Palette.StoneLight);
        banner.SceneObject.SetActive(false);

        var card = UiRect.AddTo(canvas, "Interstitial").Stretch();
        card.SceneObject.AddComponent<Image>().Color = Palette.Outline.WithAlpha(0.92f);
        card.SceneObject.AddComponent<Button>().Clicked += view.CloseCard;
        var face = Face(card.SceneObject, "Roadguard tips");
        face.GetComponent<Image>()!.RaycastTarget = false; // a click on the card closes it too
        view.cardText = Body(face);
        UiBuild.Label(face, "Close", "Click anywhere or press Esc to close", new Vector2(0.5f, 1f), new Vector2(600f, 36f), new Vector2(0f, -70f), 22f, Palette.PanelDark);
        card.SceneObject.SetActive(false);

        var video = UiRect.AddTo(canvas, "RewardedVideo").Stretch();
        video.SceneObject.AddComponent<Image>().Color = Palette.Outline.WithAlpha(0.95f);
        // This card gets no Button of its own, so a click beside Skip does not close it, and the
        // view swallows Esc while it is up.
        var videoFace = Face(video.SceneObject, "Watch to the end for your reward");
        view.videoTip = Body(videoFace);
        // The view replaces this text on its first update with the seconds rounded up, so 4.2 left
        // reads "Reward in 5".
        view.countdownText = UiBuild.Label(videoFace, "Countdown", "Reward in 5", new Vector2(0.5f, 1f), new Vector2(400f, 50f), new Vector2(-110f, -80f), 34f, Palette.Gem.Shade(-0.3f));
        UiBuild.TextButton(videoFace, "Skip", "Skip (no reward)", new Vector2(0.5f, 1f), new Vector2(240f, 58f), new Vector2(170f, -80f), view.Skip)
            .SceneObject.GetComponent<Image>()!.SpriteName = MenuArt.GreyButton;
        video.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The Image added here is the one Build looks up on the returned object to change its raycast
    /// setting.
    /// </summary>
    private static SceneObject Face(SceneObject card, string title)
    {
        var face = UiRect.AddTo(card, "Card").At(new Vector2(0.5f, 0.5f), new Vector2(820f, 440f));
        face.SceneObject.AddComponent<Image>().SpriteName = UiArt.Panel;
        UiBuild.Label(face.SceneObject, "Title", title, new Vector2(0.5f, 0f), new Vector2(740f, 60f), new Vector2(0f, 50f), 40f);
        UiBuild.Label(face.SceneObject, "Tag", "Advertisement", new Vector2(0.5f, 0f), new Vector2(300f, 28f), new Vector2(0f, 112f), 19f, Palette.StoneDark);
        return face.SceneObject;
    }

    /// <summary>
    /// Starts empty and is filled by the view when a card opens. The box begins at 160, which is 20
    /// below the foot of the tag in Face (112 + 28).
    /// </summary>
    private static Text Body(SceneObject face)
    {
        var text = UiBuild.Label(face, "Tip", "", new Vector2(0.5f, 0f), new Vector2(700f, 150f), new Vector2(0f, 160f), 30f);
        text.Wrap = true;
        return text;
    }
}

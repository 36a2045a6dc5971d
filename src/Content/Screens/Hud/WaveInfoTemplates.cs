using System.Numerics;
using Roadguard.Game.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using static Roadguard.Content.Screens.Hud.HudParts;

namespace Roadguard.Content.Screens.Hud;

/// <summary>
/// The entries of the wave-information panel, one template per enemy kind under the names the screen
/// controller loads: a plate with the kind's portrait and its count (the only text of the entry).
/// </summary>
public static class WaveInfoTemplates
{
    /// <summary>Entry size; its pivot is its left edge, so the panel's arrangements sit symmetrically about the centre.</summary>
    public static readonly Vector2 EntrySize = new(100f, 90f);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        HudArt.Register(engine);
        var names = ButtonManager.WaveInfoTemplateNames;
        for (var kind = 0; kind < names.Count; kind++)
        {
            if (names[kind] is not { } name || engine.Templates.Contains(name)) continue;
            var portrait = HudArt.EnemyPortrait(kind);
            engine.Templates.Register(name, root => Build(root, portrait));
        }
    }

    private static void Build(SceneObject root, string portrait)
    {
        var rect = root.AddComponent<Roadguard.Platform.UI.UiRect>().At(new Vector2(0.5f), EntrySize, Vector2.Zero, new Vector2(0f, 0.5f));
        Picture(rect.SceneObject, HudArt.EntryPlate).RaycastTarget = false;
        Picture(root, "Portrait", portrait, new Vector2(0.5f, 0f), new Vector2(56f, 56f), new Vector2(0f, 4f)).RaycastTarget = false;
        Label(Element(root, "Count", new Vector2(0.5f, 1f), new Vector2(96f, 30f), new Vector2(0f, -4f)), "X 0", 22f, Palette.Gold.Shade(0.3f));
    }
}

using System.Globalization;
using System.Numerics;
using Roadguard.Content.Enemies;
using Roadguard.Game.Core;
using Roadguard.Game.Screens;
using Roadguard.Platform.Art;
using Roadguard.Platform.Core;
using static Roadguard.Content.Screens.Hud.HudParts;

namespace Roadguard.Content.Screens.Hud;

/// <summary>
/// The entries of the wave-information panel, one template per enemy kind under the names the screen
/// controller loads: a plate with the kind's own body picture and its count (the only text of the entry);
/// resting the pointer on it tells the kind's health, armour, speed and ability.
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
            var portrait = kind < EnemyLooks.All.Count ? EnemyLooks.All[kind].BodySprite : HudArt.EnemyPortrait(kind);
            var tip = Tip(kind);
            engine.Templates.Register(name, root => Build(root, portrait, tip));
        }
    }

    /// <summary>The entry's tooltip: the encyclopedia's figures for the kind, as a wave brings it before its per-wave health.</summary>
    public static string Tip(int kind)
    {
        if (!EnemyInfoHandle.Entries.TryGetValue(kind, out var e)) return ((EnemyTypes)kind).ToString();
        var text = e.Name + "\nHealth: " + Number(e.Health) + "   Armor: " + Number(e.Armor) + "   Speed: " + Number(e.Speed);
        return e.Skill is { } skill ? text + "\n" + skill : text;
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Build(SceneObject root, string portrait, string tip)
    {
        var rect = root.AddComponent<Roadguard.Platform.UI.UiRect>().At(new Vector2(0.5f), EntrySize, Vector2.Zero, new Vector2(0f, 0.5f));
        Picture(rect.SceneObject, HudArt.EntryPlate); // takes the pointer, for the tooltip
        TooltipCanvas.Say(root, tip);
        var picture = Picture(root, "Portrait", portrait, new Vector2(0.5f, 0f), new Vector2(60f, 54f), new Vector2(0f, 4f));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        Label(Element(root, "Count", new Vector2(0.5f, 1f), new Vector2(96f, 30f), new Vector2(0f, -4f)), "X 0", 22f, Palette.Gold.Shade(0.3f));
    }
}

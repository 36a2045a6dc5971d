using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Game.Towers;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Checks;

/// <summary>
/// What the behaviours read from the templates they are pooled from, checked in one place once the content has
/// registered: every pool's template exists, so do the skills'
/// templates loaded by name, and enemies, towers and skills carry the children, states and layers their
/// behaviours reach for. A pool whose template is missing would
/// otherwise hold empty objects, and a renamed child would fail silently in play. Each problem names the
/// template and the rule it breaks.
/// </summary>
public static class TemplateContract
{
    /// <summary>
    /// The soul tower's buff-effect pool template: the aura's glow. Nothing takes from its pool (each covered
    /// tower shows its own "BuffEffect" child), but a pool of empty objects would be a registry with a hole.
    /// </summary>
    public const string BuffEffectTemplate = "SoulTowerBuffEffect";

    /// <summary>Templates loaded by name rather than pooled: the skills and their effects, with the behaviour each carries.</summary>
    public static readonly IReadOnlyList<(string Name, Type? Behaviour)> ByName =
    [
        ("Time", typeof(TimeS)), ("Frozen", typeof(Frozen)), ("Mine", typeof(Mine)), ("Meteor", typeof(Meteor)),
        (Frozen.FrostTemplate, typeof(FrostBlock)), (Meteor.BurningGroundTemplate, typeof(BurningGround)),
    ];

    /// <summary>The number of pools at the start of the registry that hold enemies, one per kind.</summary>
    public static readonly int EnemyPools = Enum.GetValues<EnemyTypes>().Length;

    /// <summary>
    /// Every problem with the registered templates, as "template: rule"; empty when the content holds.
    /// With <paramref name="everyPool"/> false, pools without a template are not reported (a test fixture that
    /// registers only what it needs).
    /// </summary>
    public static List<string> Check(Engine engine, bool everyPool = true)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var problems = new List<string>();
        // Built under an inactive holder, so no hook of the checked trees runs.
        var holder = engine.CreateObject("TemplateCheck");
        holder.SetActive(false);
        try
        {
            var registry = ObjectPoolerManager.Registry;
            for (var i = 0; i < registry.Count; i++)
            {
                var name = registry[i].TemplateName;
                if (!engine.Templates.TryLoad(name, out var template))
                {
                    if (everyPool) problems.Add($"{name}: no template is registered for the pool {registry[i].PoolName}");
                    continue;
                }
                var obj = engine.Instantiate(template, holder.Transform);
                problems.AddRange(CheckInstance(name, obj, i < EnemyPools ? null : TowerFamilyOf(name)));
            }
            foreach (var (name, behaviour) in ByName)
            {
                if (!engine.Templates.TryLoad(name, out var template))
                {
                    if (everyPool) problems.Add($"{name}: no template is registered for it, and it is loaded by name");
                    continue;
                }
                problems.AddRange(CheckSkill(name, engine.Instantiate(template, holder.Transform), behaviour));
            }
        }
        finally
        {
            engine.DestroyImmediate(holder);
        }
        return problems;
    }

    /// <summary>
    /// The problems of one built template: an enemy's when it has an enemy behaviour, a tower's when
    /// <paramref name="family"/> is given; nothing is asked of other templates.
    /// </summary>
    public static List<string> CheckInstance(string template, SceneObject obj, TowerFamily? family)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var problems = new List<string>();
        void Rule(bool holds, string rule)
        {
            if (!holds) problems.Add($"{template}: {rule}");
        }
        if (obj.GetComponent<Enemy>() is { } enemy) CheckEnemy(obj, enemy, Rule);
        else if (family is not null) CheckTower(obj, family, Rule);
        else if (template == BuffEffectTemplate)
            Rule(obj.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { Sprite: not null }, "the buff effect shows the aura's glow");
        return problems;
    }

    /// <summary>
    /// The problems of a skill's template: its behaviour; a trigger circle for the skills with an area (the ice block has none); the
    /// states the mine and the meteor play on the first animator of their tree.
    /// </summary>
    public static List<string> CheckSkill(string template, SceneObject obj, Type? behaviour)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var problems = new List<string>();
        void Rule(bool holds, string rule)
        {
            if (!holds) problems.Add($"{template}: {rule}");
        }
        if (behaviour is null) return problems;
        Rule(obj.GetComponents<Behaviour>().Any(behaviour.IsInstanceOfType), $"the root carries a {behaviour.Name}");
        if (typeof(Skill).IsAssignableFrom(behaviour) && behaviour != typeof(TimeS)) Rule(obj.GetComponent<CircleCollider>() is { IsTrigger: true }, "the root has the skill's circle, a trigger");
        var anim = obj.GetComponentInChildren<Animator>(includeInactive: true);
        if (behaviour == typeof(Mine)) HasStates(anim?.SceneObject, "the look", ["Standby", "Skill"], Rule);
        if (behaviour == typeof(Meteor)) HasStates(anim?.SceneObject, "the look", ["Skill"], Rule);
        return problems;
    }

    private static TowerFamily? TowerFamilyOf(string template)
    {
        foreach (var f in TowerFamilies.All)
            if (f.TemplateName == template)
                return f;
        return null;
    }

    private static void CheckEnemy(SceneObject obj, Enemy enemy, Action<bool, string> rule)
    {
        var t = obj.Transform;
        rule(obj.Tag == Strings.ENEMY, $"the root is tagged \"{Strings.ENEMY}\"");
        rule(obj.GetComponent<CircleCollider>() is not null, "the root has the body circle the towers see");
        rule(obj.GetComponent<EnemyDestroyDelegate>() is not null, "the root carries the enemy-removed notice");
        var body = t.ChildCount > 0 ? t.GetChild(0).SceneObject : null;
        rule(body?.Name == "Sprite", "child 0 is the body, named \"Sprite\"");
        var states = new List<string> { "Run", "Dead" };
        if (enemy is Ghost) states.Add("Invisible");
        if (enemy is DarkWizard) states.Add("Immune");
        if (enemy is Carrier or ImmortalDevil) states.Add("Spawn");
        HasStates(body, "the body (child 0)", states, rule);
        var overlay = t.ChildCount > 1 ? t.GetChild(1).SceneObject : null;
        HasStates(overlay, "the status overlay (child 1)", ["Stun", "Damage", "Frozen"], rule);
        if (enemy is GlutonDragon) HasStates(t.ChildCount > 2 ? t.GetChild(2).SceneObject : null, "the heal overlay (child 2)", ["Heal"], rule);
        if (enemy is HellGuarder)
            rule(t.Find("Blast")?.SceneObject.GetComponent<BlastRange>() is not null, "a child \"Blast\" carries the blast range");
    }

    private static void CheckTower(SceneObject obj, TowerFamily family, Action<bool, string> rule)
    {
        var t = obj.Transform;
        rule(obj.Tag == Strings.TOWER, $"the root is tagged \"{Strings.TOWER}\"");
        rule(obj.GetComponent<Tower>() is not null, "the root carries a tower behaviour");
        var sprite = t.ChildCount > 0 ? t.GetChild(0) : null;
        rule(sprite?.SceneObject.Name == "Sprite", "child 0 is the tower's sprite, named \"Sprite\"");
        rule(sprite?.SceneObject.GetComponent<TowerSpriteManager>() is not null, "the sprite carries the tower's menu manager");
        rule(sprite?.SceneObject.GetComponent<Collider>() is not null, "the sprite has the box a press opens the menu with");
        var footprint = t.ChildCount > 2 ? t.GetChild(2).SceneObject : null;
        rule(footprint?.Layer == LevelLayers.Obstacle && footprint.GetComponent<BoxCollider>() is not null,
            "child 2 is the footprint: a box on the obstacle layer");
        if (family.Upgrades is { } table)
        {
            rule(obj.GetComponent<CircleCollider>() is { IsTrigger: true }, "the root has its range circle, a trigger");
            rule(t.Find("BuffEffect") is not null, "a child \"BuffEffect\" shows an aura's bonus");
            var looks = new List<string> { table.IdleLook };
            looks.AddRange(table.Steps.Select(s => s.Look));
            HasStates(sprite?.SceneObject, "the sprite", looks, rule);
            rule(sprite?.SceneObject.GetComponent<Animator>() is { } anim && anim.Transitions.Any(x => x.Trigger == "Shoot"), "the sprite takes the \"Shoot\" trigger");
            rule(sprite?.Find(TowerSpriteManager.AoeSpriteName)?.SceneObject.GetComponent<SpriteRenderer>() is not null,
                $"the sprite has the range picture \"{TowerSpriteManager.AoeSpriteName}\"");
        }
        if (family.Kind == TowerTypes.Soul)
            rule(sprite?.Find(SoulTower.FrostName) is not null, $"the sprite has the frost \"{SoulTower.FrostName}\" of the slowing branch");
        var menu = sprite?.Find(TowerSpriteManager.MenuName);
        rule(menu is not null, $"the sprite has the menu \"{TowerSpriteManager.MenuName}\"");
        if (menu is null) return;
        HasStates(menu.SceneObject, "the menu", ["Idle", "Upgrade"], rule);
        var sell = menu.ChildCount > 0 ? menu.GetChild(0) : null;
        rule(sell?.SceneObject.Name == TowerSpriteManager.SellButtonName, $"the menu's child 0 is \"{TowerSpriteManager.SellButtonName}\"");
        if (sell is not null)
        {
            Button(sell.SceneObject, $"\"{TowerSpriteManager.SellButtonName}\"", rule);
            rule(sell.ChildCount > 0 && sell.GetChild(0).SceneObject.GetComponent<TextMesh>() is not null, "the sell button's child 0 shows the refund");
        }
        var groups = family.Upgrades?.Groups ?? [];
        var aims = obj.GetComponent<Tower>() is { ChoosesTargets: true };
        rule(menu.ChildCount == groups.Count + (aims ? 2 : 1),
            $"the menu holds the sell button, {groups.Count} upgrade groups" + (aims ? " and the target switch" : ""));
        if (aims)
        {
            var target = menu.Find(TowerSpriteManager.TargetButtonName);
            rule(target is not null && target.GetSiblingIndex() == groups.Count + 1, $"the menu's last child is \"{TowerSpriteManager.TargetButtonName}\"");
            if (target is not null) Button(target.SceneObject, $"\"{TowerSpriteManager.TargetButtonName}\"", rule);
        }
        for (var g = 0; g < groups.Count && g + 1 < menu.ChildCount; g++)
        {
            var group = menu.GetChild(g + 1);
            rule(group.ChildCount == groups[g].Count, $"menu group {g + 1} has {groups[g].Count} button(s)");
            for (var b = 0; b < group.ChildCount; b++) Button(group.GetChild(b).SceneObject, $"button {b} of menu group {g + 1}", rule);
        }
    }

    // A menu button: on the menu layer, hit by the tap's ray, with its label.
    private static void Button(SceneObject button, string what, Action<bool, string> rule)
    {
        rule(button.Layer == TowerSpriteManager.UpgradeLayer, $"{what} is on the menu layer");
        rule(button.GetComponent<Collider>() is not null, $"{what} has a collider for the tap");
        rule(button.GetComponentInChildren<TextMesh>(includeInactive: true) is not null, $"{what} has its text");
    }

    private static void HasStates(SceneObject? obj, string what, IEnumerable<string> states, Action<bool, string> rule)
    {
        var anim = obj?.GetComponent<Animator>();
        rule(anim is not null, $"{what} has an animator");
        if (anim is null) return;
        foreach (var s in states) rule(anim.HasState(s), $"{what} has the animator state \"{s}\"");
    }
}

using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Enemies;

/// <summary>
/// Registers the enemies' art and templates into an engine: the fifteen kinds under their pools' template
/// names, the Yvern, the health bar and the hell guard's and necromancer's effects. Call before the pools are
/// made (scene 0), as the pools load their templates once.
/// </summary>
public static class EnemyContent
{
    /// <summary>The templates of the health bar and the two effects, by the registry's names.</summary>
    public static readonly string HealthBarTemplate = TemplateOf(nameof(ObjectPoolerManager.heathBarPooler));

    public static readonly string ExplosionTemplate = TemplateOf(nameof(ObjectPoolerManager.hellGuardExplodePooler));

    public static readonly string ReviveTemplate = TemplateOf(nameof(ObjectPoolerManager.necromanceReviveEffectPooler));

    /// <summary>Every enemy template name, the fifteen kinds in kind order, then the Yvern.</summary>
    public static IEnumerable<string> EnemyTemplates => EnemyLooks.All.Select(l => l.Template);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        EnemyArt.Register(engine.Rendering().Sprites);
        foreach (var look in EnemyLooks.All)
            engine.Templates.Register(look.Template, root => Enemies.EnemyTemplates.Build(engine, root, look));
        engine.Templates.Register(HealthBarTemplate, root => EnemyEffects.HealthBar(engine, root));
        engine.Templates.Register(ExplosionTemplate, root => EnemyEffects.Explosion(engine, root));
        engine.Templates.Register(ReviveTemplate, root => EnemyEffects.Revive(engine, root));
    }

    private static string TemplateOf(string pool) => ObjectPoolerManager.Registry.First(e => e.PoolName == pool).TemplateName;
}

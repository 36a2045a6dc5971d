using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Input;
using Roadguard.Game.Level;
using Roadguard.Game.Run;

namespace Roadguard.Game.Replays;

/// <summary>
/// Makes again a call a recording's player made straight to the game between frames (see <see cref="ReplayInput"/>),
/// by the same operations the tower menu, the skill book and the wave button use, so the level goes the same way.
/// </summary>
internal static class ReplayCalls
{
    /// <summary>Makes <paramref name="call"/> on the level; one that names no tower or skill of it does nothing (and the next check says so).</summary>
    public static void Make(LevelSession session, ReplayInput call)
    {
        var towers = session.Towers;
        var tower = call.N >= 0 && call.N < towers.Count ? towers[call.N] : null;
        switch (call.K)
        {
            case 'U' when tower is not null:
                tower.Upgrade(call.L);
                // As the menu's button does after buying.
                tower.GetComponentInChildren<TowerSpriteManager>()?.Close();
                break;
            case 'S' when tower is not null:
                tower.Sell();
                break;
            case 'Z' when tower is not null:
                tower.Undo();
                break;
            case 'C' when Enum.TryParse<SkillTypes>(call.Key, out var kind) && Button(session, kind) is { } button:
                button.MouseDown();
                button.MouseDrag(new Vector2(call.X, call.Y));
                button.MouseUp();
                break;
            case 'W':
                LevelSession.RunOf(session)?.buttonManager?.HideDisplayWaveReward();
                break;
        }
    }

    // The skill book's pages are closed most of the time, so its buttons are looked for among hidden objects too.
    private static DraggingSkill? Button(LevelSession session, SkillTypes kind)
    {
        if (LevelSession.RunOf(session)?.buttonManager is not { } hud) return null;
        foreach (var b in hud.SceneObject.GetComponentsInChildren<DraggingSkill>(includeInactive: true))
            if (b.skillTypes == kind) return b;
        return null;
    }
}

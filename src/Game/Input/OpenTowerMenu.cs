namespace Roadguard.Game.Input;

/// <summary>
/// The tower menu that is open in the engine's level, if any, kept by the towers' hover watchers so that Esc
/// and the right click close that menu before they reach a dialog. One per engine, as an engine module.
/// </summary>
public sealed class OpenTowerMenu
{
    /// <summary>The open menu; cleared when it closes.</summary>
    public TowerSpriteManager? Current { get; set; }

    /// <summary>Closes the open menu; false when none is open.</summary>
    public bool TryClose()
    {
        if (Current is not { aoeSwitch: true, IsActiveAndEnabled: true } menu)
        {
            Current = null;
            return false;
        }
        Current = null;
        menu.Close();
        return true;
    }

    public static OpenTowerMenu For(Platform.Core.Engine engine) => engine.GetModule<OpenTowerMenu>() ?? engine.AddModule(new OpenTowerMenu());
}

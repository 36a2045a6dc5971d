using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Screens;

/// <summary>
/// The screen controller. Lives across scene changes with two canvases as children (child 0 the map canvas,
/// child 1 the HUD canvas), arranges them once a scene change is done, and shows the loading bar meanwhile.
/// </summary>
// TODO(screens): the HUD, the level flow and the level map come with their own work.
public class ButtonManager : Behaviour
{
    /// <summary>Loading bar: child 2 has a child 0 carrying the progress image; child 3 carries the percentage text.</summary>
    public SceneObject? CanvasAsync;

    /// <summary>Gem display of the map: child 0 carries a text.</summary>
    public SceneObject? gemField;

    /// <summary>A scene change is under way; the next physics step rearranges the canvases.</summary>
    public bool LoadingLevel;

    private SceneObject? MapCanvas => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    private SceneObject? HudCanvas => Transform.ChildCount > 1 ? Transform.GetChild(1).SceneObject : null;

    protected override void Start() => LoadingLevel = true;

    protected override void FixedUpdate()
    {
        var controller = GameController.instance;
        var loaded = Engine.Scenes.ActiveScene.BuildIndex;
        if (LoadingLevel && loaded == 1)
        {
            StopAllRoutines();
            LoadingLevel = false;
            HudCanvas?.SetActive(false);
            Invoke(nameof(DisplayLevelStar), 0.005f);
            Invoke(nameof(DisplayGem), 0.05f);
        }
        if (LoadingLevel && loaded != 1 && controller?.gameState != GameStates.LevelMap)
        {
            StopAllRoutines();
            LoadingLevel = false;
            MapCanvas?.SetActive(false);
            if (loaded > 5) HudCanvas?.SetActive(true);
        }
        if (controller is not null) SetText(gemField, 0, controller.gem);
    }

    /// <summary>The loading bar: hidden from 0.99 on, else shown with the fill and the whole percentage.</summary>
    public void DisplayCanvasAsync(float f)
    {
        if (CanvasAsync is null) return;
        if (f >= 0.99f)
        {
            CanvasAsync.SetActive(false);
            return;
        }
        if (!CanvasAsync.ActiveSelf) CanvasAsync.SetActive(true);
        var bar = CanvasAsync.Transform.ChildCount > 2 && CanvasAsync.Transform.GetChild(2).ChildCount > 0
            ? CanvasAsync.Transform.GetChild(2).GetChild(0).SceneObject.GetComponent<Image>()
            : null;
        if (bar is not null) bar.FillAmount = f;
        var label = CanvasAsync.Transform.ChildCount > 3 ? CanvasAsync.Transform.GetChild(3).SceneObject.GetComponent<Text>() : null;
        if (label is not null) label.Content = (int)(f * 100f) + " %";
    }

    /// <summary>Writes the controller's gems to the store.</summary>
    public void SaveGemToData()
    {
        if (GameController.instance is { } controller) SavedProgress.SaveGemCount(Engine.Prefs, controller.gem);
    }

    // TODO(map): the level buttons' stars.
    public void DisplayLevelStar() { }

    // TODO(map): the daily gems are loaded before they are shown.
    public void DisplayGem()
    {
        if (GameController.instance is { gameState: GameStates.LevelMap } controller) SetText(gemField, 0, controller.gem);
    }

    private static void SetText(SceneObject? holder, int child, int value)
    {
        if (holder is null || holder.Transform.ChildCount <= child) return;
        var text = holder.Transform.GetChild(child).SceneObject.GetComponent<Text>();
        if (text is not null) text.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

using System.Globalization;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Scenes;
using Roadguard.Platform.UI;

namespace Roadguard.Game.Screens;

/// <summary>
/// The screen controller. Lives across scene changes with two canvases as children (child 0 the map canvas,
/// child 1 the HUD canvas), arranges them once a scene change is done, and shows the loading bar meanwhile.
/// The HUD of a running level and the level's end are in the other parts of this class; it only shows what
/// the level state reports and decides nothing about the game except the end-of-level summary.
/// </summary>
public partial class ButtonManager : Behaviour, ILevelHud
{
    /// <summary>Wave display: a text in its subtree and a direct child "Mask" whose fill shows progress.</summary>
    public SceneObject? waveBanner;

    /// <summary>Health display; built like <see cref="waveBanner"/>.</summary>
    public SceneObject? healthBanner;

    /// <summary>Gold display: a text in its subtree.</summary>
    public SceneObject? goldBanner;

    /// <summary>Countdown to the next wave: a text in its subtree and a direct child "Mask" with a fill image.</summary>
    public SceneObject? timeCountDownBanner;

    /// <summary>The pause dialog, shown and hidden by <see cref="PauseBtnHandle"/>.</summary>
    public SceneObject? pauseDialog;

    /// <summary>End-of-level summary with the star animation states; child 1 the rated panel, child 5 the panel without stars, child 6 only ever hidden.</summary>
    public SceneObject? sumaryDialog;

    /// <summary>Panel of the next wave's enemy kinds: child 0 is its fixed content, one entry per kind follows while it is open.</summary>
    public SceneObject? waveInfo;

    /// <summary>Button that calls the next wave early; a text in its subtree shows the mana reward.</summary>
    public SceneObject? waveReward;

    /// <summary>Mana display: a text in its subtree.</summary>
    public SceneObject? skillBook;

    /// <summary>Opens the wave-information panel; shown only between waves.</summary>
    public SceneObject? waveInfoBtn;

    /// <summary>Alert line: a text on the object itself.</summary>
    public SceneObject? alertMessage;

    /// <summary>Tower-remain line: a text on the object itself.</summary>
    public SceneObject? towerRemainField;

    /// <summary>Level buttons of the map.</summary>
    public SceneObject?[] levels = new SceneObject?[49];

    /// <summary>Stars earned so far in the running level: its children are the star icons, in order.</summary>
    public SceneObject? starFieldPlaying;

    /// <summary>Gem display of the map: child 0 carries a text.</summary>
    public SceneObject? gemField;

    /// <summary>Gem message box of the map.</summary>
    public SceneObject? gemAlert;

    /// <summary>Level-button marks for 0, 1, 2 and 3 stars.</summary>
    public Sprite?[] star = new Sprite?[4];

    /// <summary>A countdown to the next wave is running; lowering it ends the countdown at its next step.</summary>
    public bool countingDown;

    /// <summary>A scene change is under way: raised when one starts (and by every state write), lowered once the next scene is arranged.</summary>
    public bool LoadingLevel;

    /// <summary>Level state of the level loaded now, as last read from the controller.</summary>
    public WaveManager? waveManager;

    /// <summary>Loading bar: child 2 has a child 0 carrying the progress image; child 3 carries the percentage text.</summary>
    public SceneObject? CanvasAsync;

    private SceneObject? MapCanvas => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

    private SceneObject? HudCanvas => Transform.ChildCount > 1 ? Transform.GetChild(1).SceneObject : null;

    private GameController? _screens;

    /// <summary>The run's controller: the one this object listens to for scene changes, else the live one.</summary>
    private GameController? RunController => _screens is { IsDestroyed: false } run ? run : GameController.instance;

    protected override void Start()
    {
        KeepOpeningFigures();
        // The scene change tells this object when a scene is left and when the next one is in; it arranges the
        // canvases then, and for the scene it starts in.
        _screens = GameController.instance;
        if (_screens is not null)
        {
            _screens.SceneLeaving += OnSceneLeaving;
            _screens.SceneEntered += OnSceneEntered;
        }
        OnSceneEntered(Engine.Scenes.ActiveScene);
    }

    protected override void OnDestroy()
    {
        if (_screens is null) return;
        _screens.SceneLeaving -= OnSceneLeaving;
        _screens.SceneEntered -= OnSceneEntered;
        _screens = null;
    }

    protected override void FixedUpdate()
    {
        if (RunController is { } controller) SetText(ChildOf(gemField, 0), controller.gem);
    }

    /// <summary>
    /// A scene is being left. Whatever the HUD showed of it goes now: its countdown, the early call, its panels,
    /// a summary check still waiting, its figures and stars. The next level then opens on a clean HUD.
    /// </summary>
    private void OnSceneLeaving(Scene leaving)
    {
        LoadingLevel = true;
        EndLevelDisplays();
    }

    /// <summary>The new scene is in: the map shows the map, a level the HUD, every other screen neither.</summary>
    private void OnSceneEntered(Scene entered)
    {
        var index = entered.BuildIndex;
        LoadingLevel = false;
        StopAllRoutines();
        if (index == SceneIndex.LevelMap)
        {
            Show(HudCanvas, false);
            DisplayLevelStar();
            // The gems (and the day's bonus) are for a player who stays on the map, not one passing through it.
            Invoke(nameof(DisplayGem), 0.05f);
            return;
        }
        MapCanvas?.SetActive(false);
        HudCanvas?.SetActive(SceneIndex.IsLevel(index));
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
        var bar = ChildOf(ChildOf(CanvasAsync, 2), 0)?.GetComponent<Image>();
        if (bar is not null) bar.FillAmount = f;
        var label = ChildOf(CanvasAsync, 3)?.GetComponent<Text>();
        if (label is not null) label.Content = (int)(f * 100f) + " %";
    }

    /// <summary>The session of the level this HUD shows; let go when it ends, so the HUD keeps no level alive.</summary>
    private LevelSession? _shown;

    /// <summary>The level this HUD showed is over and no other has begun: the HUD shows no level.</summary>
    private bool _levelOver;

    /// <summary>
    /// The level state of the level shown: the one whose session the HUD was handed, none once that level is
    /// over. A level state made by hand (it never began) is found through the controller's reference.
    /// </summary>
    private WaveManager? Level
    {
        get
        {
            var current = _levelOver ? null : _shown is { } session ? session.Level : RunController?.waveManager;
            waveManager = current is { IsDestroyed: false } ? current : null;
            return waveManager;
        }
    }

    private static SceneObject? ChildOf(SceneObject? holder, int index) =>
        holder is not null && index >= 0 && holder.Transform.ChildCount > index ? holder.Transform.GetChild(index).SceneObject : null;

    /// <summary>The text somewhere under the object (hidden parts included, as displays are written while hidden).</summary>
    private static Text? TextIn(SceneObject? holder) => holder?.GetComponentInChildren<Text>(includeInactive: true);

    private static Image? MaskOf(SceneObject? holder) =>
        holder?.Transform.Find("Mask")?.SceneObject.GetComponent<Image>();

    // The gem text is written every physics step; the small numbers the HUD shows are formatted once and kept,
    // so a steady frame makes no new strings.
    private static readonly string?[] SmallNumbers = new string?[10000];

    private static string Number(int value) =>
        (uint)value < (uint)SmallNumbers.Length
            ? SmallNumbers[value] ??= value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);

    // "health/max" changes with every arrival; the pairs a run shows are few, so each is made once.
    private readonly Dictionary<(int, int), string> _fractions = new();

    private string Fraction(int value, int max)
    {
        if (_fractions.TryGetValue((value, max), out var text)) return text;
        text = Number(value) + "/" + Number(max);
        if ((uint)value < (uint)SmallNumbers.Length && (uint)max < (uint)SmallNumbers.Length && _fractions.Count < 4096) _fractions[(value, max)] = text;
        return text;
    }

    private static void SetText(SceneObject? holder, int value)
    {
        var text = holder?.GetComponent<Text>();
        if (text is not null) text.Content = Number(value);
    }

    private static void Show(SceneObject? obj, bool active)
    {
        if (obj is not null && obj.ActiveSelf != active) obj.SetActive(active);
    }
}

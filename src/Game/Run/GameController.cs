using System.Collections;
using Roadguard.Game.Ads;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Screens;
using Roadguard.Platform.Ads;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.Scenes;
using Roadguard.Platform.Timing;

namespace Roadguard.Game.Run;

/// <summary>
/// The one controller that lives for the whole run: the game state and the pause notice, the gems, the bought
/// star-shop upgrades, the sound switches, and the scene change with its fades and loading bar. It does no
/// work per frame; everything it does is asked for.
/// </summary>
public partial class GameController : Behaviour
{
    /// <summary>
    /// Length of the fade to black before a scene change, in game seconds: a few frames, so that the new screen
    /// takes its first press about a tenth of a second after the press that asked for it.
    /// </summary>
    public const float FadeInTime = 0.05f;

    /// <summary>Length of the fade from black over the new screen, in game seconds; the screen takes presses meanwhile.</summary>
    public const float FadeOutTime = 0.25f;

    /// <summary>
    /// Real seconds a load may run before the loading bar shows. Every shipped screen loads well within it, so
    /// the bar is seen only for a load that is really long, and then with its real progress.
    /// </summary>
    public const float LoadingGrace = 0.25f;

    [ThreadStatic] private static GameController? _instance;

    /// <summary>The live controller of this thread's engine; empty until the first controller has been created and after it is destroyed.</summary>
    public static GameController? instance
    {
        get => _instance;
        internal set => _instance = value;
    }

    /// <summary>Pause handlers in registration order; duplicates allowed.</summary>
    public HandlerList subscribers = new();

    public int gem;

    /// <summary>Level state of the running level; set by the level on its first frame.</summary>
    public WaveManager? waveManager;

    /// <summary>The screen controller.</summary>
    public ButtonManager? buttonManager;

    /// <summary>
    /// How the next level started is played (a mode or a challenge chosen on the map). The level takes it when it
    /// starts and it falls back to Normal there, so a level opened any other way plays as authored.
    /// </summary>
    public LevelTerms NextTerms;

    /// <summary>Entry i is true when star-shop upgrade i has been bought.</summary>
    public bool[] UpgradedItem = new bool[24];

    /// <summary>Sound effects are on; effects and projectiles play their sounds only then.</summary>
    public bool Sound;

    /// <summary>Music is on.</summary>
    public bool Music;

    internal GameStates gameState;

    /// <summary>The game state; writing it also tells the screen controller a scene change is under way.</summary>
    public GameStates GameState
    {
        get => gameState;
        set
        {
            gameState = value;
            if (buttonManager is not null) buttonManager.LoadingLevel = true;
        }
    }

    /// <summary>Gems held; writing saves them.</summary>
    public int Gem
    {
        get => gem;
        set
        {
            gem = value;
            if (buttonManager is not null) buttonManager.SaveGemToData();
            else SavedProgress.SaveGemCount(Engine.Prefs, gem);
        }
    }

    protected override void Awake()
    {
        if (!RunSingleton.Claim(_instance, this)) return;
        _instance = this;
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        new UpgradeDetailHandle().UpgradedItemEffect();
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    /// <summary>
    /// A scene change has started: the scene that is shown now is being left. What lives exactly as long as a
    /// scene (a level's session, the HUD's hold on it) ends here, before the fade, so nothing of it acts while
    /// the next scene loads.
    /// </summary>
    public event Action<Scene>? SceneLeaving;

    /// <summary>A scene has been built and is the active one; screens arrange themselves for it.</summary>
    public event Action<Scene>? SceneEntered;

    private void OnSceneLoaded(Scene scene)
    {
        _changing = false;
        Raise(SceneEntered, scene, nameof(SceneEntered));
    }

    // Each listener is called on its own, so one that throws is logged and the others still hear the change.
    private void Raise(Action<Scene>? listeners, Scene scene, string what)
    {
        if (listeners is null) return;
        foreach (var listener in listeners.GetInvocationList())
            Engine.Guard(this, what, static (_, pair) => ((Action<Scene>)pair.Listener)(pair.Scene), (Listener: listener, Scene: scene));
    }

    protected override void Start()
    {
        gameState = GameStates.Menu;
        SoundManager();
        LoadVolumes();
        AdNetwork.RequestRewardBasedVideo();
        if (!AdNetwork.rewardBasedEventHandlersSet)
        {
            AdNetwork.RegisterRewardHandlers(HandleRewardBasedVideoFailedToLoad, HandleRewardBasedVideoOpened, HandleRewardBasedVideoRewarded);
        }
    }

    protected override void OnApplicationQuit() => SaveSoundState();

    public void Subscribe(Action handler) => subscribers.Add(handler);

    /// <summary>Removes the first registration equal to the handler (same object, same method).</summary>
    public void UnSubscribe(Action handler) => subscribers.Remove(handler);

    public void ClearAllSubscribers() => subscribers.Clear();

    /// <summary>Toggles between Pause and Playing (from any other state it pauses) and tells every handler.</summary>
    public void Pause()
    {
        if (gameState != GameStates.Pause)
        {
            AdsManager.HideAdsBanner();
            AdsManager.ShowInterstitial(AdBreak.InPlay);
            gameState = GameStates.Pause;
        }
        else
        {
            gameState = GameStates.Playing;
        }
        // Handlers never register or unregister during the notice, so the live list is walked.
        for (var i = 0; i < subscribers.Count; i++) subscribers[i]();
    }

    public bool IsPause() => gameState == GameStates.Pause;

    private readonly List<object> _pauseHolds = new();

    /// <summary>
    /// Keeps the game paused while <paramref name="holder"/> holds it: an open pause dialog or wave panel, the
    /// summary of a lost level, a running time skill. Each of them used to flip the one pause state, so the
    /// second to start resumed the game behind the first. The state follows the holds instead: paused while any
    /// is held, playing once the last is let go; each change still goes through <see cref="Pause"/>, so the
    /// handlers and the advertising calls on entering the pause happen as before.
    /// </summary>
    public void HoldPause(object holder, bool hold)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var held = _pauseHolds.Contains(holder);
        if (hold == held) return;
        if (hold) _pauseHolds.Add(holder);
        else _pauseHolds.Remove(holder);
        if ((_pauseHolds.Count > 0) != IsPause()) Pause();
    }

    /// <summary>Whether <paramref name="holder"/> holds the pause.</summary>
    public bool HoldsPause(object holder) => _pauseHolds.Contains(holder);

    /// <summary>The level is left: every hold goes with it, and the leaving sets the game state itself.</summary>
    public void ForgetPauseHolds() => _pauseHolds.Clear();

    /// <summary>An enemy reached the base: one health point less, through the level's setter.</summary>
    public void DecreaseHealth()
    {
        if (waveManager is null) return;
        waveManager.Health = waveManager.Health - 1;
    }

    /// <summary>Scene change by index, with fades and the loading bar.</summary>
    public void LoadLevelAsync(int level) => StartRoutine(LoadAsync(level));

    /// <summary>Scene change by name, without fades.</summary>
    public void LoadLevelAsync(string level) => StartRoutine(LoadAsync(level));

    /// <summary>
    /// A scene change with its fades is under way. The old screen still takes presses while it fades; a second
    /// change started then raced the first (a level loaded and the menu after it, in the level's state), so the
    /// buttons that change scene do nothing until this one is done.
    /// </summary>
    public bool ChangingScene => _changing && _load is not { IsDone: true };

    private bool _changing;
    private SceneLoadOperation? _load;

    /// <summary>
    /// The scene change by index. A change asked for while another is under way is refused: two changes
    /// interleaved loaded both scenes, the second in the first one's state.
    /// </summary>
    public IEnumerator LoadAsync(int level)
    {
        if (ChangingScene)
        {
            Engine.Log.Info($"Scene {level} not loaded: a scene change is under way.");
            yield break;
        }
        _changing = true;
        _load = null;
        Raise(SceneLeaving, Engine.Scenes.ActiveScene, nameof(SceneLeaving));
        // A change asked for while the last one still clears its screen darkens on from where that fade was,
        // with one fade drawn.
        StopRoutine(_fadeOut);
        _fadeOut = null;
        // The fade's steps run inside this routine, so the load is asked for in the pass that draws the screen
        // black and is built at the end of that same frame, not a frame later.
        for (var darken = Darken(); darken.MoveNext();) yield return darken.Current;
        var op = _load = Engine.Scenes.LoadSceneAsync(level);
        var started = Time.RealTime;
        // The screen stays black until the new scene is built; the bar is shown only once the load has outlasted
        // the grace, so a quick load never flashes it.
        while (true)
        {
            if (Time.RealTime - started >= LoadingGrace) buttonManager?.DisplayCanvasAsync(op.Progress);
            yield return WaitForEndOfFrame.Instance;
            if (op.IsDone) break;
            DrawingUtilities.DrawQuad(Color.Black, 1f);
        }
        // The new scene's first frame: it takes presses already, and its first picture is the fade's first step.
        _changing = false;
        buttonManager?.DisplayCanvasAsync(1f);
        _fadeOut = StartRoutine(FadeOutFrom(1f));
    }

    private Routine? _fadeOut;

    // How dark the screen was drawn last, for a fade that starts while another is under way.
    private float _fade;

    public IEnumerator LoadAsync(string level)
    {
        if (ChangingScene)
        {
            Engine.Log.Info($"Scene \"{level}\" not loaded: a scene change is under way.");
            yield break;
        }
        Raise(SceneLeaving, Engine.Scenes.ActiveScene, nameof(SceneLeaving));
        var op = Engine.Scenes.LoadSceneAsync(level);
        var started = Time.RealTime;
        var poll = new WaitForSeconds(0.05f);
        while (!op.IsDone)
        {
            yield return poll;
            if (Time.RealTime - started >= LoadingGrace) buttonManager?.DisplayCanvasAsync(op.Progress);
        }
        buttonManager?.DisplayCanvasAsync(1f);
        yield return new WaitForSeconds(0.2f);
    }

    /// <summary>To black over <see cref="FadeInTime"/> of game time (from clear, or from where a fade under way left the screen), drawn at the end of each frame.</summary>
    public IEnumerator FadeIn()
    {
        for (var darken = Darken(); darken.MoveNext();) yield return darken.Current;
    }

    // From where the screen is to black; ends in the end-of-frame pass that drew it black.
    private IEnumerator Darken()
    {
        var t = _fade;
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            t = _fade = Math.Clamp(t + Time.FrameDelta / FadeInTime, 0f, 1f);
            DrawingUtilities.DrawQuad(Color.Black, t);
            if (t >= 1f) yield break;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>From black to clear over <see cref="FadeOutTime"/>, the same way.</summary>
    public IEnumerator FadeOut()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return StartRoutine(FadeOutFrom(1f));
    }

    // Started at the end of a frame: that frame already gets the first step.
    private IEnumerator FadeOutFrom(float t)
    {
        while (true)
        {
            t = _fade = Math.Clamp(t - Time.FrameDelta / FadeOutTime, 0f, 1f);
            DrawingUtilities.DrawQuad(Color.Black, t);
            if (t <= 0f) yield break;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    public int LoadSoundState() => SavedProgress.LoadSoundState(Engine.Prefs);

    /// <summary>Sets the switches from the saved sound setting.</summary>
    public void SoundManager() => (Sound, Music) = SavedProgress.SoundSwitches(LoadSoundState(), Sound, Music);

    /// <summary>Stores the state chosen from the switches (sound off mutes all; 2 is never written).</summary>
    public void SaveSoundState() => SaveSoundState(SavedProgress.SoundStateOf(Sound, Music));

    public void SaveSoundState(int state) => SavedProgress.SaveSoundState(Engine.Prefs, state);

    /// <summary>Immediate drawing for the scene-change fade.</summary>
    public static class DrawingUtilities
    {
        /// <summary>Covers the screen, over everything, in the colour's red, green and blue at the given alpha.</summary>
        public static void DrawQuad(Color aColor, float aAlpha) =>
            Engine.Current?.Rendering().Overlay.DrawQuad(aColor, Math.Clamp(aAlpha, 0f, 1f));
    }
}

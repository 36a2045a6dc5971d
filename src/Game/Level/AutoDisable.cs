using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Level;

/// <summary>
/// Carried by effect templates: on each activation it plays the effect's sound (only while sound effects are
/// on) and hands the effect back to its pool by deactivating it after <see cref="timeDisplay"/> seconds.
/// </summary>
public class AutoDisable : Behaviour
{
    /// <summary>Seconds of game time the effect stays visible.</summary>
    public float timeDisplay = 1.0f;

    protected override void OnEnable()
    {
        if (GameController.instance is { Sound: true } && GetComponent<IAudioPlayer>() is { } audio) audio.PlayFromStart();

        // Delayed calls outlive deactivation: one left over from an earlier use, cut short by the pool clearing,
        // would end this use early.
        CancelInvoke(nameof(DisableObject));
        Invoke(nameof(DisableObject), timeDisplay);
    }

    /// <summary>Deactivates the effect, which returns it to its pool.</summary>
    public void DisableObject() => SceneObject.SetActive(false);
}

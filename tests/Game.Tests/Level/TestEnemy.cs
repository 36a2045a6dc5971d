using System.Numerics;
using Roadguard.Game.Level;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Tests.Level;

/// <summary>Stands in for an enemy: records what the spawner set and can leave play with its notice.</summary>
public sealed class TestEnemy : Behaviour, ISpawnedEnemy, IEnemyRemovedNotice
{
    private readonly List<Action<SceneObject>> _listeners = new();

    public Vector3[]? Waypoints { get; set; }

    public bool AutoFindPath { get; set; }

    public bool FirstOne { get; set; }

    /// <summary>What FirstOne was when the activation hook ran.</summary>
    public bool FirstOneAtActivation;

    public void AddListener(Action<SceneObject> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<SceneObject> listener)
    {
        var at = _listeners.LastIndexOf(listener);
        if (at >= 0) _listeners.RemoveAt(at);
    }

    public int ListenerCount => _listeners.Count;

    protected override void OnEnable() => FirstOneAtActivation = FirstOne;

    public void Kill()
    {
        foreach (var listener in _listeners.ToArray()) listener(SceneObject);
        SceneObject.SetActive(false);
    }
}

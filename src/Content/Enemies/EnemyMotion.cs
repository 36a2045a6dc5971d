namespace Roadguard.Content.Enemies;

/// <summary>How an enemy's body moves in its "Run" state.</summary>
internal enum EnemyMotion
{
    /// <summary>Squash and sway with each step.</summary>
    Walk,

    /// <summary>Bob up and down in the air.</summary>
    Hover,

    /// <summary>Drift up and down, flickering.</summary>
    Float,

    /// <summary>Rock from side to side like a hull on waves.</summary>
    Sail,

    /// <summary>Stretch and squeeze along the ground.</summary>
    Crawl,
}

namespace Roadguard.Game.Bench;

/// <summary>Where the measured crowd walks.</summary>
internal enum CrowdShape
{
    /// <summary>
    /// Spread evenly over the whole road at the start, replacements entering at its first point: the stream a
    /// long level sends, every stretch of road and every tower busy.
    /// </summary>
    Road,

    /// <summary>
    /// Every enemy, replacements too, placed on the road's first stretch: the crowd walks as one dense block of
    /// that stretch's length. The harness's first scene, kept to compare with earlier figures.
    /// </summary>
    Start,
}

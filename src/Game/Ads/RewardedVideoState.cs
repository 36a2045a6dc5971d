using Roadguard.Platform.Core;

namespace Roadguard.Game.Ads;

/// <summary>What the rewarded video is for, kept by the running engine so it ends with the run.</summary>
public sealed class RewardedVideoState
{
    /// <summary>What the next granted video pays: 1 gems, 2 stars.</summary>
    public int RewardType = 1;

    /// <summary>The rewarded-video ad unit; set by the first request.</summary>
    public string? RewardId;

    public static RewardedVideoState For(Engine engine) => engine.GetModule<RewardedVideoState>() ?? engine.AddModule(new RewardedVideoState());
}

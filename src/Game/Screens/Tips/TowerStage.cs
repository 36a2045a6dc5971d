namespace Roadguard.Game.Screens.Tips;

/// <summary>What a tower stage is called and how it reads in the reference texts: price, damage, range, speed, description.</summary>
public sealed record TowerStage(string Name, int Price, float Damage, string Range, string Speed, string Detail);

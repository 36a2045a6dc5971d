namespace Roadguard.Game.Screens;

/// <summary>One tower stage as the encyclopedia describes it; display data, not the balance the towers use.</summary>
public readonly record struct TowerIntroEntry(string Name, int Price, float Damage, string Range, string Speed, string Detail);

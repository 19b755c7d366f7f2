namespace Mabrel.Engine.Ads;

/// <summary>What a watched rewarded ad grants.</summary>
/// <param name="Label">The reward's name, as the network reports it.</param>
/// <param name="Amount">How many of it.</param>
public sealed record AdReward(string Label, int Amount);

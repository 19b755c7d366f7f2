namespace Mabrel.Engine.Ads;

/// <summary>Credits the player earned on the offerwall.</summary>
/// <param name="Credits">Credits of this report.</param>
/// <param name="TotalCredits">All credits the network has granted the player so far.</param>
/// <param name="TotalCreditsOnly">True when the network could report only the total (the player completed offers while offline).</param>
public sealed record OfferwallCredit(int Credits, int TotalCredits, bool TotalCreditsOnly);

using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>
/// Where a campaign keeps what it carries between runs: the score carried from the last level cleared, its high
/// score and the furthest level reached; whether its games go into the record book (which files campaign games by
/// the first campaign's levels); and what clearing its last level opens.
/// </summary>
internal sealed record CampaignKeys(string Carried, string HighScore, string Reached, bool KeepsRecords, string? OpensWhenCleared)
{
    /// <summary>The first campaign, under the keys it always had; clearing it opens the second.</summary>
    public static readonly CampaignKeys First = new(StoreKeys.CarriedScore, StoreKeys.CampaignHighScore, StoreKeys.CampaignReached, KeepsRecords: true, StoreKeys.SecondCampaignOpen);

    /// <summary>The second campaign, under keys of its own; its games go into no table of the record book.</summary>
    public static readonly CampaignKeys Second = new(StoreKeys.SecondCarriedScore, StoreKeys.SecondHighScore, StoreKeys.SecondReached, KeepsRecords: false, OpensWhenCleared: null);
}

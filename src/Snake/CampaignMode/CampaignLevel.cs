using Snake.Play;

namespace Snake.CampaignMode;

/// <summary>One level of the campaign: the scene it is, what the player reads on it, its field and its controller.</summary>
/// <param name="SceneName">The scene's name in the roster.</param>
/// <param name="Tagline">The hint under the title.</param>
/// <param name="CreateController">Makes the level's controller with the level's own values (its speed).</param>
/// <param name="ArenaNote">What its field means for a versus match, where the tagline (a campaign player's hint) would not say.</param>
internal sealed record CampaignLevel(string SceneName, string Title, string Tagline, LevelLayout Layout, Func<CampaignController> CreateController, string? ArenaNote = null);

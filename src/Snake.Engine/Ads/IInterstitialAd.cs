namespace Snake.Engine.Ads;

/// <summary>A full-screen advert: load it, ask whether it has loaded, show it, and hear when the player closes it.</summary>
public interface IInterstitialAd
{
    string UnitId { get; }

    /// <summary>Raised after the player has closed the shown advert, on the game thread between frames.</summary>
    event EventHandler? OnAdClosed;

    /// <summary>Starts loading; loading goes on in the background.</summary>
    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Whether the last load ended without an advert; a new load is needed to try again.</summary>
    bool HasFailed { get; }

    /// <summary>Covers the game until the player closes it. Nothing happens when it has not loaded.</summary>
    void Show();
}

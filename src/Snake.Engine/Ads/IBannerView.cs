namespace Snake.Engine.Ads;

/// <summary>A banner at the edge of the screen; it shows once loaded and stays until the application ends.</summary>
public interface IBannerView
{
    string UnitId { get; }

    AdSize Size { get; }

    AdPosition Position { get; }

    bool IsLoaded { get; }

    /// <summary>Starts loading; loading goes on in the background.</summary>
    void LoadAd(AdRequest request);
}

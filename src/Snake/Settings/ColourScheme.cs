namespace Snake.Settings;

/// <summary>The field's colours.</summary>
public enum ColourScheme
{
    Standard,

    /// <summary>Colours told apart under the common forms of colour blindness, with food, bonus ball and head differing in shape too.</summary>
    ColourBlindSafe,

    HighContrast,
}

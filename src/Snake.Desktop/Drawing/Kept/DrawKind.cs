namespace Snake.Desktop;

/// <summary>What a recorded drawing call draws; the meaning of its numbers is given with each.</summary>
internal enum DrawKind
{
    /// <summary>The whole target in a colour (within the clip, when one is set).</summary>
    Clear,

    /// <summary>The pre-drawn disc: centre (A, B), half the quad's side C.</summary>
    Disc,

    /// <summary>A four-cornered piece: corners (A, B), (C, D), (E, F), (G, H), already wound the batch's way.</summary>
    Quad,

    /// <summary>A ring: centre (A, B), radii C to D, angles E to F degrees, N segments.</summary>
    Ring,

    /// <summary>A rectangle (A, B, C, D as x, y, width, height).</summary>
    Rectangle,

    /// <summary>A rounded rectangle (A–D), roundness E, N segments a corner.</summary>
    RoundedRectangle,

    /// <summary>A rounded rectangle's outline (A–D), roundness E, thickness F, N segments a corner.</summary>
    RoundedOutline,

    /// <summary>A rectangle's outline (A–D), thickness E.</summary>
    Outline,

    /// <summary>A triangle (A, B), (C, D), (E, F).</summary>
    Triangle,

    /// <summary>A line from (A, B) to (C, D).</summary>
    Line,

    /// <summary>A texture's part (A–D) put at (E–H), tinted; texture N of the list's own.</summary>
    Texture,

    /// <summary>As <see cref="Texture"/>, copied without blending: the texture is opaque. Salt stands for its content.</summary>
    OpaqueTexture,

    /// <summary>Text N of the list's own at (A, B), C pixels, D spacing.</summary>
    Text,

    /// <summary>From here on, drawing is cut to the pixels (A, B) to (C, D).</summary>
    Clip,

    /// <summary>From here on, drawing is no longer cut.</summary>
    EndClip,
}

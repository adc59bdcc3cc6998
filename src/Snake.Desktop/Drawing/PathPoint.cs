using System.Numerics;

namespace Snake.Desktop;

/// <summary>One point of the snake's band: where it lies, how far along the band, and what the drawing made of it.</summary>
internal struct PathPoint
{
        public Vector2 World;
        public Vector2 Window;

        /// <summary>Cells along the band from the tail's tip.</summary>
        public float Distance;

        /// <summary>Half the band's width here, in pixels.</summary>
        public float Half;

        /// <summary>Whether the band goes on from here to the next point.</summary>
        public bool JoinsNext;

        /// <summary>An end past the field's edge, where the band runs out of sight rather than ending round.</summary>
        public bool RunsOut;
    }

/*
 * Lists the alignments a label's text can take, Left by default.
 */
namespace Snake.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

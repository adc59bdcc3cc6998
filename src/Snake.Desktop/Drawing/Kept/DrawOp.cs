using System.Runtime.InteropServices;
using Raylib_cs;

namespace Snake.Desktop;

/// <summary>
/// One recorded drawing call: its kind, colour and numbers (their meaning by kind in <see cref="DrawKind"/>).
/// Every field is four bytes, so its bytes are all it holds and can be hashed as they lie.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct DrawOp
{
    public DrawKind Kind;
    public Color Color;
    public int N;
    public float A;
    public float B;
    public float C;
    public float D;
    public float E;
    public float F;
    public float G;
    public float H;

    /// <summary>What the drawn texture holds, for one whose content can change under the same name.</summary>
    public int Salt;
}

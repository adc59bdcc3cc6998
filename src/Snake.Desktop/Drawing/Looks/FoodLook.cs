using System.Numerics;
using Raylib_cs;
using Snake.Play;
using EngineColor = Snake.Engine.Color;

namespace Snake.Desktop;

/// <summary>A piece of food: an apple, two lobes of fruit with a shine, a stem and a leaf, bobbing gently.</summary>
internal sealed class FoodLook : ILookDrawer
{
    /// <summary>The fruit's width, as a share of a cell: as wide as its cell, so it reads at a glance in a small window.</summary>
    private const float FruitWidth = 1f;

    /// <summary>The fruit's two lobes reach this many radii across.</summary>
    private const float LobesAcross = 1.84f;

    private static readonly EngineColor Shine = new(255, 250, 240, 170);
    private static readonly EngineColor Stem = new(120, 78, 44);
    private static readonly EngineColor Leaf = new(96, 196, 96);

    public void Draw(in SpriteArea area)
    {
        // Sized by the cell, not the sprite's box: the stem and leaf rise above it into the cell beyond.
        var r = area.Unit * FruitWidth / LobesAcross;
        var bob = 0f;
        if (!area.Still)
        {
            bob = MathF.Sin((float)(area.Now * 3.0)) * r * 0.05f;
            MotionTally.Note();
        }

        DrawApple(area.Center + new Vector2(0f, bob), r, area.Sprite.color);
    }

    /// <summary>An apple of radius <paramref name="r"/> pixels centred on <paramref name="c"/>, its fruit in <paramref name="fruit"/>.</summary>
    public static void DrawApple(Vector2 c, float r, EngineColor fruit)
    {
        var body = c + new Vector2(0f, r * 0.1f);
        var shade = fruit.Mix(EngineColor.Black, 0.28f).ToRaylib();

        // Stem and leaf first: the fruit's top covers their roots.
        var top = body - new Vector2(0f, r * 0.62f);
        Shapes.Band(top, top + new Vector2(r * 0.12f, -r * 0.42f), MathF.Max(0.8f, r * 0.08f), MathF.Max(0.6f, r * 0.06f), Stem.ToRaylib());
        DrawLeaf(top + new Vector2(r * 0.12f, -r * 0.28f), new Vector2(r * 0.62f, -r * 0.2f), r * 0.2f);

        // Two lobes make the dip at the top; a darker rim beneath gives it weight.
        Shapes.Disc(body + new Vector2(0f, r * 0.06f), r * 0.86f, shade);
        Shapes.Disc(body + new Vector2(-r * 0.3f, -r * 0.08f), r * 0.62f, fruit.ToRaylib());
        Shapes.Disc(body + new Vector2(r * 0.3f, -r * 0.08f), r * 0.62f, fruit.ToRaylib());
        Shapes.Disc(body + new Vector2(0f, r * 0.1f), r * 0.7f, fruit.ToRaylib());
        Shapes.Disc(body + new Vector2(-r * 0.36f, -r * 0.22f), r * 0.2f, Shine.ToRaylib());
    }

    /// <summary>A pointed leaf from <paramref name="root"/> along <paramref name="reach"/>, <paramref name="width"/> pixels at its widest.</summary>
    private static void DrawLeaf(Vector2 root, Vector2 reach, float width)
    {
        var length = reach.Length();
        if (!(length > 0f))
        {
            return;
        }

        var side = new Vector2(-reach.Y, reach.X) / length * width;
        var middle = root + (reach * 0.5f);
        Shapes.Quad(root, middle + side, root + reach, middle - side, Leaf.ToRaylib());
    }
}

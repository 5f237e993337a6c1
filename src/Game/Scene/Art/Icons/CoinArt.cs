using static LatticeLeap.Game.Art.Icon;

namespace LatticeLeap.Game.Art;

/// <summary>The coin of the purse, in its own gold: a bevelled rim around a face with a struck star.</summary>
internal static class CoinArt
{
    private static readonly Color RimLight = new(0.98f, 0.76f, 0.24f);
    private static readonly Color RimDark = new(0.74f, 0.46f, 0.06f);
    private static readonly Color FaceLight = new(1f, 0.88f, 0.42f);
    private static readonly Color FaceDark = new(0.95f, 0.68f, 0.16f);
    private static readonly Color Edge = new(0.6f, 0.36f, 0.04f);

    public static Picture Coin(int side)
    {
        const float radius = 60f;
        const float face = 47f;
        var buffer = PaintBuffer.Scaled(Size, side);
        buffer.Fill(Shapes.Circle(Middle, radius), p => Color.Lerp(RimLight, RimDark, Downward(p, radius)));
        buffer.Fill(Shapes.Ring(Middle, radius - 1.5f, 3f), Edge);
        buffer.Fill(Shapes.Circle(Middle, face), p => Color.Lerp(FaceDark, FaceLight, Downward(p, face)));
        buffer.Fill(Shapes.Ring(Middle, face, 3f), RimDark);

        var star = SymbolIcons.StarShape(Middle + new Vector2(0f, 2f), 27f, 12f).Grow(2f);
        buffer.Fill(star.Moved(new Vector2(1.5f, 2f)), FaceLight);
        buffer.Fill(star, RimDark.WithAlpha(0.9f));
        buffer.FillSoft(Shapes.Ellipse(Middle + new Vector2(-24f, -30f), 18f, 8f, -35f), Color.White.WithAlpha(0.55f), 6f);
        return buffer.ToPicture("IconCoin");
    }

    /// <summary>0 at the top left of the disc to 1 at its bottom right, so light seems to fall from the top left.</summary>
    private static float Downward(Vector2 p, float radius) =>
        Math.Clamp(((p.X - Middle.X) + (p.Y - Middle.Y)) / (2.8f * radius) + 0.5f, 0f, 1f);
}

namespace LatticeLeap.Game.SceneContent;

/// <summary>The game's visual language: colours, type scale and spacing, in UI reference units (1080 x 1920).</summary>
public static class Theme
{
    public static readonly Color Background = GameplayColor.FirstColor;
    public static readonly Color WhitePiece = DotController.WhitePieceColor;
    public static readonly Color BlackPiece = DotController.BlackPieceColor;
    public static readonly Color GradientTop = GameplayColor.GradientTopColor;

    /// <summary>The hint arrow: a strong teal that stands out on the board and on either piece.</summary>
    public static readonly Color HintArrow = new(0.05f, 0.55f, 0.62f, 0.92f);

    /// <summary>Dark text on light surfaces.</summary>
    public static readonly Color Ink = new(0.16f, 0.11f, 0.08f, 1f);
    /// <summary>Quieter text, set in the regular face: dark enough that its thinner strokes still read at 4.5:1 on screen.</summary>
    public static readonly Color InkSoft = new(0.18f, 0.125f, 0.085f, 1f);
    /// <summary>The faint cards behind the level's number and the coin purse.</summary>
    public static readonly Color HudCard = new(1f, 1f, 1f, 0.22f);
    /// <summary>Light text on dark cards.</summary>
    public static readonly Color Paper = new(0.99f, 0.96f, 0.9f, 1f);
    /// <summary>The dark card behind overlays (pause, end screens, tutorial, dialogs).</summary>
    public static readonly Color Card = new(0.17f, 0.13f, 0.11f, 1f);
    public static readonly Color Scrim = new(0.08f, 0.06f, 0.05f, 0.55f);
    /// <summary>The scrim over the background, made opaque: behind the pause screen and the tutorial.</summary>
    public static readonly Color Backdrop = Color.Lerp(Background, Scrim.WithAlpha(1f), Scrim.A);
    public static readonly Color ButtonLight = new(0.99f, 0.95f, 0.87f, 1f);

    public const float TitleSize = 150f;
    public const float HeadingSize = 96f;
    public const float ButtonTextSize = 60f;
    public const float BodySize = 54f;
    public const float SmallSize = 42f;

    public const float Gap = 36f;
    public const float ButtonHeight = 150f;
    public const float IconButtonSize = 170f;

    public const float Width = 1080f;
    public const float Height = 1920f;
}

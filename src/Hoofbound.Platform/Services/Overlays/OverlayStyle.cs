using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>
/// The publisher screens' look: white rounded cards on a dimmed game, one clear blue for the main
/// action. Deliberately plainer than the game's own interface, so an ad never passes for the game.
/// </summary>
internal static class OverlayStyle
{
    /// <summary>Latin and Cyrillic; the painter falls back to the language's font for anything else.</summary>
    public const string Font = "NotoSans-Medium";

    public static readonly Color Dim = new(0, 0, 0, 0.6f);
    public static readonly Color DeepDim = new(0, 0, 0, 0.85f);
    public static readonly Color Card = Color.White;
    public static readonly Color Primary = Color.FromHex("#2F6FEB");
    public static readonly Color OnPrimary = Color.White;
    public static readonly Color Secondary = Color.FromHex("#E7EAF0");
    public static readonly Color Ink = Color.FromHex("#1F2430");
    public static readonly Color Muted = Color.FromHex("#6B7280");
    public static readonly Color Row = Color.FromHex("#F3F4F7");
    public static readonly Color Track = Color.FromHex("#DDE1E8");
    public static readonly Color SwitchOn = Color.FromHex("#22A35A");
    public static readonly Color SwitchOff = Color.FromHex("#B8BEC9");
    public static readonly Color CloseFace = new(0.1f, 0.12f, 0.16f, 0.75f);
    public static readonly Color Placeholder = Color.FromHex("#E9EEF7");
    public static readonly Color PlaceholderShape = Color.FromHex("#C9D3E6");
    public static readonly Color BannerFace = Color.FromHex("#F4F5F7");
    public static readonly Color BannerEdge = Color.FromHex("#D3D7DE");
    public static readonly Color PromoFace = Color.FromHex("#7A5AF8");
    public static readonly Color PromoStar = Color.FromHex("#FFD257");

    public static readonly Sprite CardShape = Sprite.RoundedRect(44);
    public static readonly Sprite ButtonShape = Sprite.RoundedRect(36);
    public static readonly Sprite PillShape = Sprite.RoundedRect(30);

    public const float TitleSize = 64f;
    public const float BodySize = 44f;
    public const float ButtonTextSize = 46f;
    public const float SmallSize = 34f;
}

/*
 * Names the colours that screens hand to the UiKit builders, so a change here reaches every use of
 * that name. A colour with a Dark partner is meant as a pair: the plain one paints a face, the
 * Dark one the shadow or base beneath it.
 */
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Scenes;

/// <summary>The interface's colours: bright, warm and easy to tell apart at a glance.</summary>
internal static class UiPalette
{
    public static readonly Color Green = Color.FromHex("#4CC23A");
    public static readonly Color GreenDark = Color.FromHex("#2E8A22");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color OrangeDark = Color.FromHex("#C96F00");
    public static readonly Color Purple = Color.FromHex("#8E5CF7");
    public static readonly Color PurpleDark = Color.FromHex("#5E35B8");
    public static readonly Color Blue = Color.FromHex("#3FA9F5");
    public static readonly Color BlueDark = Color.FromHex("#1F74B8");
    public static readonly Color Red = Color.FromHex("#FF5A5F");
    public static readonly Color RedDark = Color.FromHex("#B8333A");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDark = Color.FromHex("#C98F00");
    public static readonly Color Cream = Color.FromHex("#FFF8E7");
    public static readonly Color CreamDark = Color.FromHex("#E8D9B5");
    /// <summary>
    /// Used for text on cream cards, with Cream as its outline in place of the default.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#4A3426");
    public static readonly Color Outline = Color.FromHex("#3A2414");
    /// <summary>
    /// Eight digits carry alpha last: 55 is 85 of 255, so black at one third opacity.
    /// </summary>
    public static readonly Color Track = Color.FromHex("#00000055");
    public static readonly Color Backdrop = Color.FromHex("#1A0F0A99");
    public static readonly Color White = Color.White;
}

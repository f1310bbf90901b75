using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Services.Overlays;

/// <summary>
/// The publisher's "More games" screen, opened from the cross-promotion tile: a few friendly
/// tiles where the other games would be, a line that more are coming, and a way out (the "×",
/// the close button or the back key). Nothing here leaves the game.
/// </summary>
internal sealed class CrossPromoScreen : OverlayScreen
{
    private static readonly Color[] TileFaces =
    {
        Color.FromHex("#7A5AF8"), Color.FromHex("#22A35A"), Color.FromHex("#F08A24"),
    };

    public CrossPromoScreen(OverlayWidgets ui, Transform parent, OverlayTexts texts)
        : base(ui, parent, PublisherOverlayNames.CrossPromoScreen)
    {
        ui.Dim(Root.Transform, OverlayStyle.Dim);
        var card = ui.Card(PublisherOverlayNames.CrossPromoCard, Root.Transform, OverlayWidgets.Middle, Vector2.Zero, new Vector2(900, 1000));
        Card = card;
        var top = new Vector2(0.5f, 1f);
        ui.Label("CrossPromoTitle", card.Transform, top, new Vector2(0, -130), new Vector2(700, 110), texts.MoreGames,
            OverlayStyle.TitleSize + 8f, OverlayStyle.Ink);

        for (var i = 0; i < TileFaces.Length; i++)
        {
            var tile = ui.Node("CrossPromoGame" + (i + 1), card.Transform, top, new Vector2((i - 1) * 250f, -360), new Vector2(210, 210));
            ui.Paint(tile, TileFaces[i], Sprite.RoundedRect(44), catchesPointer: false);
            ui.Paint(ui.Node("Mark", tile.Transform, OverlayWidgets.Middle, Vector2.Zero, new Vector2(110, 110)),
                OverlayStyle.PromoStar, i == 1 ? Sprite.Circle : Sprite.Star, catchesPointer: false);
        }

        ui.Label("CrossPromoNote", card.Transform, top, new Vector2(0, -570), new Vector2(760, 150), texts.ComingSoon,
            OverlayStyle.BodySize, OverlayStyle.Muted, wrap: true);
        ui.Button(PublisherOverlayNames.CrossPromoCloseButton, card.Transform, new Vector2(0.5f, 0f), new Vector2(0, 110),
            new Vector2(520, 130), OverlayStyle.Primary, OverlayStyle.OnPrimary, texts.Close, Close);
        ui.CloseCross("CrossPromoCross", card.Transform, Close);
        FitCard();
    }

    public override bool Back()
    {
        Close();
        return true;
    }

    private void Close() => Dismiss();
}

/*
 * Covers the parts of the UI that decide what is drawn: fill amounts, group transparency, sprite
 * naming, number formatting and vertical layout. Tests that need objects build their own UiScene
 * and read derived values such as FinalColor or Rect after setting the inputs. Layout is the one
 * that needs a Step before its results are read; sprites and number formatting are checked without
 * a scene.
 */
using System.Numerics;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Tests.Platform.UI;

public class GraphicTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_between_empty_and_full(float set, float expected)
    {
        var ui = new UiScene();
        var bar = ui.ImageOn(ui.Fill("bar", ui.Canvas));
        bar.Type = ImageType.Filled;
        bar.FillAmount = set;
        Assert.Equal(expected, bar.FillAmount);
    }

    [Fact]
    public void Group_alphas_multiply_down_the_tree_into_the_draw_colour()
    {
        var ui = new UiScene();
        var popup = ui.Fill("popup", ui.Canvas);
        popup.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Fill("inner", popup);
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var icon = ui.ImageOn(ui.Fill("icon", inner));
        icon.Color = new Color(1, 1, 1, 0.8f);

        // 0.5 * 0.5 * 0.8 = 0.2: both groups and the image's own alpha are multiplied.
        Assert.Equal(0.2f, icon.FinalColor.A, 4);
        // An alpha above one counts as one, giving 0.5 * 1 * 0.8 = 0.4; unclamped it would be 1.2.
        // A disabled group also counts as one, so the next check expects the same 0.4.
        innerGroup.Alpha = 3f;
        Assert.Equal(0.4f, icon.FinalColor.A, 4);
        innerGroup.Enabled = false;
        Assert.Equal(0.4f, icon.FinalColor.A, 4);
    }

    [Fact]
    public void Graphic_gets_a_rect_transform_when_its_object_has_none()
    {
        var ui = new UiScene();
        var go = ui.Engine.CreateObject("bare", ui.Canvas.Transform);
        var image = go.AddComponent<Image>();
        // The image must use the transform attached to its object and not a private one, or moving
        // the object's rect would leave the image behind.
        Assert.Same(go.GetComponent<RectTransform>(), image.RectTransform);
        Assert.Equal(new Vector2(100, 100), image.RectTransform.Size);
    }

    [Fact]
    public void Sprites_name_a_resource_or_a_shape()
    {
        // Backslashes become forward slashes, so both spellings name the same resource.
        var icon = Sprite.FromResource("AnimalIcons\\lion");
        Assert.Equal("AnimalIcons/lion", icon.Path);
        Assert.False(icon.IsShape);
        Assert.Equal("gear", Sprite.Icon("gear").IconName);
        Assert.True(Sprite.Rounded.IsShape);
        Assert.Equal(24, Sprite.Rounded.CornerRadius);
        Assert.True(Sprite.FromResource("ui/panel", SpriteBorder.All(16)).Border.Left == 16);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-1234, "-1,234")]
    [InlineData(-999, "-999")]
    [InlineData(int.MinValue, "-2,147,483,648")]
    public void Numbers_are_grouped_by_thousands_with_commas(int value, string expected) =>
        Assert.Equal(expected, NumberFormat.Grouped(value));

    [Fact]
    public void Vertical_layout_stacks_rows_from_the_top_and_fits_its_height()
    {
        var ui = new UiScene();
        var list = ui.Element("list", ui.Canvas, new Vector2(0, 1), new Vector2(0, 0));
        list.AnchorMax = new Vector2(1, 1);
        // Anchored across the top edge with the pivot at the top, so the list grows downward when
        // its height is fitted.
        list.Pivot = new Vector2(0.5f, 1);
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.PaddingTop = 20;
            l.PaddingLeft = 40;
            l.PaddingRight = 60;
            l.Spacing = 10;
            l.FitHeightToChildren = true;
        });
        var heights = new[] { 100f, 150f, 100f };
        var rows = heights.Select((h, i) => ui.Element("row" + i, list, new Vector2(0.5f, 0.5f), new Vector2(300, h))).ToArray();
        // An inactive row takes neither height nor spacing; counting it would add 999 + 10 to the
        // total.
        ui.Element("hiddenRow", list, new Vector2(0.5f, 0.5f), new Vector2(300, 999)).GameObject.SetActive(false);
        // Layout has to place a row by its edges whatever its pivot, so this one differs from its
        // neighbours.
        rows[1].Pivot = new Vector2(0, 0);

        ui.Step();
        // 20 padding + 100 + 10 + 150 + 10 + 100 = 390.
        Assert.Equal(390, layout.PreferredHeight);
        RectTransformTests.AssertRect(new UiRect(0, 1530, 1080, 390), list.Rect, "list");
        // Y grows upward from the bottom and the list's top is at 1920, so this row starts at 1920
        // - 20 - 100 = 1800. Its width is 1080 - 40 - 60 = 980, replacing the 300 it was created
        // with.
        RectTransformTests.AssertRect(new UiRect(40, 1800, 980, 100), rows[0].Rect, "row 0");
        RectTransformTests.AssertRect(new UiRect(40, 1640, 980, 150), rows[1].Rect, "row 1 (other pivot)");
        RectTransformTests.AssertRect(new UiRect(40, 1530, 980, 100), rows[2].Rect, "row 2");
    }
}

/*
 * Checks that the localized UI components put the current language's text, font or picture on the
 * display component beside them or on a child object. Japanese sets up an engine whose manager has
 * already loaded a one-key file; the tests using it then add objects and step one frame, since
 * binding happens when the scene starts. The popup test runs a whole game session instead, to
 * check the words on the very frame the popup appears.
 */
using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Localization;

public class LocalizedBinderTests : IDisposable
{
    public LocalizedBinderTests() => ProcessState.Reset();
    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// The manager is created here so that the strings are loaded before a test's binders start.
    /// The file holds only title, so other keys give the not-found message.
    /// </summary>
    private static Engine Japanese(MemoryResourceStore resources)
    {
        resources.AddText("Translations/localizedText_jap", """{"items":[{"key":"title","value":"ようこそ"}]}""");
        resources.AddFile("Fonts/NotoSansCJKjp-Regular", "Fonts/NotoSansCJKjp-Regular");
        resources.AddFile("Fonts/NotoSansCJKjp-Regular SDF", "Fonts/NotoSansCJKjp-Regular SDF");
        var engine = TestEngine.Create(resources: resources, language: SystemLanguage.Japanese);
        engine.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();
        return engine;
    }

    [Fact]
    public void Binders_set_font_and_text_once_the_scene_starts()
    {
        var resources = new MemoryResourceStore();
        var engine = Japanese(resources);
        var plain = engine.CreateObject("plain");
        var plainText = plain.AddComponent<UiText>(t => t.Text = "scene text");
        // Without a key the binder sets only the font and leaves the text given in the scene.
        plain.AddComponent<LocalizedText>();
        var missing = engine.CreateObject("missing");
        var missingText = missing.AddComponent<UiText>();
        missing.AddComponent<LocalizedText>(b => b.key = "absent");

        var sign = engine.CreateObject("sign");
        // The display component sits on a child object here, so the binder must search below its
        // own object.
        var signText = engine.CreateObject("label", sign.Transform).AddComponent<RichText>();
        sign.AddComponent<LocalizedRichText>(b => b.key = "title");
        var world = engine.CreateObject("world");
        var worldText = engine.CreateObject("text", world.Transform).AddComponent<TextMesh>();
        world.AddComponent<LocalizedTextMesh>(b => b.key = "title");

        var picture = engine.CreateObject("picture");
        var original = Sprite.FromResource("title_en");
        var image = picture.AddComponent<Image>(i => i.Sprite = original);
        // No jap/logo resource exists in this test, so the binder must keep the sprite already
        // assigned.
        picture.AddComponent<LocalizedImage>(b => b.key = "logo");

        engine.Step(0.016f);

        Assert.Equal("scene text", plainText.Text);
        Assert.Equal("NotoSansCJKjp-Regular", plainText.FontName);
        Assert.Equal("Localized text not found - jap", missingText.Text);
        Assert.Equal("ようこそ", signText.Text);
        Assert.Equal("NotoSansCJKjp-Regular SDF", signText.FontName);
        Assert.Equal("ようこそ", worldText.Text);
        Assert.Same(original, image.Sprite);
    }

    [Fact]
    public void A_popup_is_never_drawn_without_its_words_in_the_frame_it_opens()
    {
        var run = RunSession.Start(language: SystemLanguage.German);
        run.StopTraffic();
        run.PlayAndWaitUntilReady();
        run.Game.MakeGameOver();
        // The frame the popup comes on screen is the frame that is drawn next.
        Assert.True(run.Host.StepUntil(() => run.Host.Find("GameOverPopup")!.ActiveSelf, 2f));
        Assert.Equal(LocalizationManager.instance!.GetLocalizedValue(TextKeys.GameOver), run.Host.Text("GameOverTitle"));
        // The comparison above would also pass if both sides were empty; this rules that out.
        Assert.NotEqual("", run.Host.Text("GameOverTitle"));
        Assert.Equal(LocalizationManager.instance!.GetLocalizedValue(TextKeys.Retry), run.Host.Text("RetryButton"));
    }

    [Fact]
    public void Localized_image_takes_the_language_picture_when_there_is_one()
    {
        var resources = new MemoryResourceStore();
        // The path is the language code, a slash and the binder's key; it must exist before the
        // frame in which the binder starts.
        resources.AddFile("jap/logo", "jap/logo");
        var engine = Japanese(resources);
        var picture = engine.CreateObject("picture");
        var image = picture.AddComponent<Image>();
        picture.AddComponent<LocalizedImage>(b => b.key = "logo");
        engine.Step(0.016f);
        Assert.Equal("jap/logo", image.Sprite!.Path);
    }
}

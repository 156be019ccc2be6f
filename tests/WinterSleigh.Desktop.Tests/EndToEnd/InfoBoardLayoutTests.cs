using WinterSleigh.Core;
using WinterSleigh.Game;
using Label = WinterSleigh.Core.Text;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The information board's action buttons in every language, as the painter lays their
/// labels out at 1280 × 720: each label reads on one line at its full size, below the buttons' shine,
/// and keeps well clear of the buttons' rounded ends.</summary>
[Collection(nameof(GameProcessCollection))]
public class InfoBoardLayoutTests
{
    private static readonly FontLibrary Fonts = FontLibrary.Load(DesktopApp.ContentRoot, new MemoryLog());

    // The "button-wide" picture's shine ends 72 of its 220 units below the top; its ends are rounded
    // with a radius of 80 of its 800 units.
    private const float ShineBottom = 72f / 220f;
    private const float EndRadius = 80f / 800f;

    [Theory]
    [InlineData("En")]
    [InlineData("Ru")]
    [InlineData("Uk")]
    [InlineData("Ger")]
    [InlineData("Kor")]
    public void Each_action_label_reads_on_one_line_under_the_shine_and_clear_of_the_ends(string lang)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("lang", lang);
        var runtime = RealScene.Open(0, preferences: prefs);
        runtime.Objects.All().First(o => o.name == "TableAbout").SetActive(true);
        runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();

        foreach (string action in new[] { "OpenLevels", "AskResetStoredData", "ResetTreaning" })
        {
            var label = runtime.Objects.All().First(o => o.name == action + " Label").GetComponent<Label>()!;
            var button = runtime.Objects.All().First(o => o.name == action && o.GetComponent<SpriteRenderer>() is not null);
            var fitted = TextFit.Fit(Fonts, label.text, label.fontSize, new Microsoft.Xna.Framework.Vector2(
                label.rectTransform!.rect.width, label.rectTransform.rect.height));

            string where = $"{lang} \"{label.text}\"";
            Assert.True(fitted.Fits, where + " does not fit");
            Assert.DoesNotContain('\n', fitted.Text);
            Assert.Equal(label.fontSize, fitted.PixelSize);

            // In pixels at 1280 × 720, where one world unit is 24 pixels.
            var sprite = button.GetComponent<SpriteRenderer>()!.sprite!;
            float width = sprite.width * button.transform.lossyScale.x * 24f, height = sprite.height * button.transform.lossyScale.y * 24f;
            float middle = (label.transform.position.y - button.transform.position.y) * 24f;
            float capitalsTop = middle + Fonts.CapitalHeight(label.fontSize) / 2f;
            Assert.True(capitalsTop <= height / 2f - ShineBottom * height, $"{where}: its capitals reach into the shine");
            Assert.True(fitted.Size.X <= width - 2f * EndRadius * width - 16f, $"{where}: {fitted.Size.X:0} px fills its {width:0} px button");
        }
    }
}

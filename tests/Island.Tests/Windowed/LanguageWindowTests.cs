using System.Text.Json.Nodes;
using Island.Tests.Desktop;
using Island.Tests.Support;
using Raylib_cs;
using Xunit;

namespace Island.Tests.Windowed;

/// <summary>
/// The main screen and the bag panel in each of the three languages, as a returning player with a few materials
/// and some money sees them. The screenshots stay in the artifacts folder for a person to look at.
/// </summary>
public sealed class LanguageWindowTests : IDisposable
{
    private static readonly string[] Languages = { "English", "Chinese", "Arabic" };

    /// <summary>A player who has gathered a little and seen the story, with three of five stamina points left.</summary>
    private const string SavedGame = """
        {
          "BagData": "{\"Sword\":0,\"Shovel\":1,\"Axe\":0,\"Pickaxe\":0,\"Wood\":23,\"Stone\":8,\"Iron\":-1,\"Copper\":-1,\"Bone\":-1,\"FirmBone\":-1,\"ImmortalBone\":-1,\"Tungsten\":-1,\"Crystal\":0}",
          "moneyCount": 1234,
          "staminaNum": 3,
          "Story": 1
        }
        """;

    private readonly string root = Path.Combine(Path.GetTempPath(), "island-languages-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [DisplayFact]
    public void TheHudAndTheBagPanelAreDrawnInEachLanguage()
    {
        Dictionary<string, ScreenImage> bags = new();
        foreach (string language in Languages)
        {
            (ScreenImage hud, ScreenImage bag) = Play(language);

            // Arabic reads right to left and the HUD with it: the same places, seen in a mirror.
            bool mirrored = language == "Arabic";
            Assert.True(Share(hud, mirrored, 0.05f, 0.05f, 0.58f, 0.12f, IsDarkPanel) > 0.4f, $"{language}: the stamina frame");
            Assert.True(Share(hud, mirrored, 0.17f, 0.06f, 0.45f, 0.11f, IsLightning) > 0.03f, $"{language}: stamina points in the frame");
            Assert.True(Share(hud, mirrored, 0.63f, 0.06f, 0.75f, 0.105f, IsGold) > 0.2f, $"{language}: the coin in the money frame");
            Assert.True(Share(hud, mirrored, 0.74f, 0.06f, 0.96f, 0.105f, IsWhiteText) > 0.05f, $"{language}: the amount beside the coin");
            Assert.True(Share(hud, mirrored, 0.03f, 0.2f, 0.18f, 0.26f, IsDarkPanel) > 0.3f, $"{language}: the wood and stone rows under the frame");

            Assert.True(bag.Share(0.3f, 0.18f, 0.7f, 0.23f, IsInk) > 0.03f, $"{language}: the bag's title");
            Assert.True(bag.Share(0.1f, 0.322f, 0.9f, 0.35f, IsInk) > 0.01f, $"{language}: the item names under their icons");
            bags[language] = bag;
        }

        // Each language writes its own title: the three pictures of it differ.
        for (int i = 0; i < Languages.Length; i++)
        {
            for (int j = i + 1; j < Languages.Length; j++)
            {
                float differing = TitleDifference(bags[Languages[i]], bags[Languages[j]]);
                Assert.True(differing > 0.02f, $"{Languages[i]} and {Languages[j]} titles look alike ({differing:P1} of pixels differ)");
            }
        }
    }

    private (ScreenImage hud, ScreenImage bag) Play(string language)
    {
        string dataDir = Path.Combine(root, language);
        Directory.CreateDirectory(dataDir);
        // Today's sign-in is claimed, so no calendar opens over the screen by itself.
        JsonObject saved = JsonNode.Parse(SavedGame)!.AsObject();
        saved[global::Island.SignIn.SignInKey] = global::Island.SignIn.SignInKey;
        saved[global::Island.SignIn.SignInDataKey] = ReturningPlayer.TodaysClaim(TestWorld.StartTime);
        File.WriteAllText(Path.Combine(dataDir, "preferences.json"), saved.ToJsonString());
        string hudShot = RenderFixture.Artifact($"hud-{language}");
        string bagShot = RenderFixture.Artifact($"bag-{language}");
        string script = $"step 1\nscreenshot {hudShot}\npress BagBtn\nstep 0.5\nscreenshot {bagShot}\nquit\n";

        GameWindowProcess.Outcome run = GameWindowProcess.Run(script, dataDir, null, "--language", language);

        Assert.Equal(0, run.exitCode);
        Assert.All(run.answers, a => Assert.StartsWith("{\"ok\":true", a));
        return (ScreenImage.Load(hudShot), ScreenImage.Load(bagShot));
    }

    private static float Share(ScreenImage image, bool mirrored, float left, float top, float right, float bottom, Func<Color, bool> test) =>
        mirrored ? image.Share(1f - right, top, 1f - left, bottom, test) : image.Share(left, top, right, bottom, test);

    /// <summary>The share of the title band where one picture has ink and the other has not.</summary>
    private static float TitleDifference(ScreenImage a, ScreenImage b)
    {
        int x0 = (int)(0.3f * a.width);
        int x1 = (int)(0.7f * a.width);
        int y0 = (int)(0.18f * a.height);
        int y1 = (int)(0.23f * a.height);
        int differing = 0;
        int all = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                all++;
                if (IsInk(a.At(x, y)) != IsInk(b.At(x, y)))
                {
                    differing++;
                }
            }
        }
        return (float)differing / all;
    }

    private static bool IsDarkPanel(Color c) => c.R < 80 && c.G < 90 && c.B < 120 && c.B >= c.R;

    private static bool IsLightning(Color c) => c.R > 200 && c.G > 170 && c.B < 90;

    private static bool IsGold(Color c) => c.R > 180 && c.G > 120 && c.B < 90 && c.R > c.G;

    private static bool IsWhiteText(Color c) => c.R > 215 && c.G > 215 && c.B > 215;

    /// <summary>The dark brown of text on the bag panel's cream.</summary>
    private static bool IsInk(Color c) => c.R + c.G + c.B < 380 && c.R >= c.B;
}

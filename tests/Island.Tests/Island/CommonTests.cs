/*
 * Checks the static services of Common: screen scales, language, dates, number format, pausing,
 * clearing children and the hit effect. Tests of scene state first create a world through
 * IslandWorld, which resets the static game state, and then add a Common to it, because its values
 * are taken from the world when it is created. The date and number tests call pure functions and
 * need no world. Results that depend on deferred destruction or on time are read after stepping
 * frames.
 */
using System.Globalization;
using System.Numerics;
using Island.Engine;
using Island.Engine.Rendering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Island;

public class CommonTests
{
    /// <summary>
    /// The expected values fit a screen scaled to a height of 1920: 720 x 1600 gives 720 * 1920 /
    /// 1600 = 864. UIScale_L is that width over 1080, here 0.8, and UIScale_S is the same but no
    /// larger than 1, as the 1440 row shows with 4/3 against 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080f, 1f, 1f)]
    [InlineData(720, 1600, 864f, 0.8f, 0.8f)]
    [InlineData(540, 960, 1080f, 1f, 1f)]
    [InlineData(1440, 1920, 1440f, 4f / 3f, 1f)]
    [InlineData(1920, 1080, 3413.333f, 3.160494f, 1f)]
    public void ScreenScalesFollowTheScreenShape(int width, int height, float wide, float scaleL, float scaleS)
    {
        IslandWorld.Create(width, height);
        new GameObject("Common").AddComponent<Common>();

        Assert.Equal(wide, Common.screenWide, 2);
        Assert.Equal(scaleL, Common.UIScale_L, 4);
        Assert.Equal(scaleS, Common.UIScale_S, 4);
    }

    /// <summary>
    /// A screen of 1080 x 1920 would give a width of 1080, so the 864 after the resize and a frame
    /// proves that the value from creation is kept.
    /// </summary>
    [Fact]
    public void ScalesAreNotRecomputedWhenTheScreenResizes()
    {
        World world = IslandWorld.Create(720, 1600);
        new GameObject("Common").AddComponent<Common>();
        world.screen.Resize(1080, 1920);
        world.StepFrames(1);

        Assert.Equal(864f, Common.screenWide, 2);
    }

    [Theory]
    [InlineData("English", Language.English)]
    [InlineData("Chinese", Language.Chinese)]
    [InlineData("Arabic", Language.Arabic)]
    public void LanguageComesFromTheLocalizationAtCreationAndAfterAChange(string name, Language expected)
    {
        World world = IslandWorld.Create();
        new GameObject("Common").AddComponent<Common>();
        Assert.Equal(Language.English, Common.curLanguage);

        world.services.localization.SetLanguage(name);
        // The test asks Common to read the language again after changing it in the localization;
        // curLanguage is a stored copy.
        Common.UpdateLanguage();

        Assert.Equal(expected, Common.curLanguage);
    }

    /// <summary>
    /// Two minutes across midnight are different days, while nearly 24 hours within one date are
    /// the same. The rows a month and a year apart catch a comparison of the day number or the day
    /// of the year alone. Both argument orders must agree.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01T23:59:00", "2024-05-02T00:01:00", false)]
    [InlineData("2024-05-01T00:00:00", "2024-05-01T23:59:59", true)]
    [InlineData("2024-05-01T12:00:00", "2024-06-01T12:00:00", false)]
    [InlineData("2024-05-01T12:00:00", "2025-05-01T12:00:00", false)]
    [InlineData("2024-12-31T23:59:59", "2025-01-01T00:00:00", false)]
    public void SameDayIgnoresOnlyTheTimeOfDay(string a, string b, bool expected)
    {
        DateTime first = DateTime.Parse(a, CultureInfo.InvariantCulture);
        DateTime second = DateTime.Parse(b, CultureInfo.InvariantCulture);

        Assert.Equal(expected, Common.isSameDay(first, second));
        Assert.Equal(expected, Common.isSameDay(second, first));
    }

    /// <summary>
    /// Separators come from the current culture, a comma for en-US and a point for de-DE. The zero
    /// row matters because a pattern such as "#,#" would print nothing for 0.
    /// </summary>
    [Theory]
    [InlineData("en-US", 1234567, "1,234,567")]
    [InlineData("en-US", 0, "0")]
    [InlineData("en-US", 999, "999")]
    [InlineData("en-US", -1234, "-1,234")]
    [InlineData("de-DE", 1234567, "1.234.567")]
    [InlineData("de-DE", -1234, "-1.234")]
    public void IntegerFormatGroupsDigitsInTheCurrentCulture(string culture, int value, string expected)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(expected, Common.IntegerFormat(value));
        }
        finally
        {
            // The culture is restored even when the assertion throws, so that later code on this
            // thread does not format numbers the German way.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void PauseIsNotCountedSoOneContinueUndoesTwoPauses()
    {
        World world = IslandWorld.Create();
        new GameObject("Common").AddComponent<Common>();

        Common.PauseGame();
        Assert.Equal(0f, world.timeScale);
        Assert.True(Common.isPause);

        Common.PauseGame();
        // Two pauses are followed by a single continue. If pauses were counted, the time scale
        // would still be 0 here.
        Common.ContinueGame();

        Assert.Equal(1f, world.timeScale);
        Assert.False(Common.isPause);
    }

    [Fact]
    public void ContinueBringsBackOnlyTheLoopsThatWerePlaying()
    {
        IslandWorld.Create();
        new GameObject("Common").AddComponent<Common>();
        AudioManager audio = AudioRig.Build();
        // Only the running loop is started. A continue that simply played each loop would also
        // start the sleep sound, which the last assertion rules out.
        AudioManager.PlayRunSound();

        Common.PauseGame();
        Assert.True(audio.runSource.isPaused);
        Common.ContinueGame();

        Assert.True(audio.runSource.isPlaying);
        Assert.False(audio.sleepSource.isPlaying);
    }

    [Fact]
    public void ClearChildrenRemovesEveryChildAtTheEndOfTheFrame()
    {
        World world = IslandWorld.Create();
        GameObject parent = new("Parent");
        for (int i = 0; i < 4; i++)
        {
            new GameObject($"Child{i}").transform.SetParent(parent.transform);
        }

        Common.ClearChildren(parent.transform);
        // Destruction is deferred, so right after the call all four children are still there. Code
        // that refills the parent in the same frame has to reckon with the old ones.
        Assert.Equal(4, parent.transform.childCount);
        world.StepFrames(1);

        Assert.Equal(0, parent.transform.childCount);
    }

    [Fact]
    public void HitEffectAppearsRaisedUnderCommonAndGoesAfterASecond()
    {
        World world = IslandWorld.Create();
        Common common = new GameObject("Common").AddComponent<Common>();
        // The prefab is a factory that builds a new object for each copy. It must be assigned
        // before PlayHitEffect is called.
        common.hitEffectPrefab = new Prefab("HitEffect", () =>
        {
            GameObject go = new("HitEffect");
            go.AddComponent<ParticleBurst>();
            return go;
        });

        Common.PlayHitEffect(new Vector3(2f, 0f, 3f));
        Transform copy = Assert.Single(EnumerateChildren(common.transform));
        // The effect appears 1.5 above the given point, with x and z unchanged.
        Assert.Equal(new Vector3(2f, 1.5f, 3f), copy.position);
        Assert.Equal(Quaternion.Identity, copy.rotation);

        // The copy is still there after 50 frames and gone after 65 in all, which brackets its
        // lifetime without fixing the exact frame.
        world.StepFrames(50);
        Assert.Equal(1, common.transform.childCount);
        world.StepFrames(15);
        Assert.Equal(0, common.transform.childCount);
    }

    private static IEnumerable<Transform> EnumerateChildren(Transform parent)
    {
        // The child count is read again on each pass because the sequence is lazy, so the children
        // should not be changed while it is being walked.
        for (int i = 0; i < parent.childCount; i++)
        {
            yield return parent.GetChild(i);
        }
    }
}
